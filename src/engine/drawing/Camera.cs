namespace Quorvane.Engine;

/// <summary>What a base camera shows where nothing is drawn.</summary>
public enum CameraBackground
{
    Sky,
    Color,
    Nothing,
}

/// <summary>A view of the world along its object's z axis. Base cameras draw in order of depth, each followed by its overlays.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> Active = [];

    /// <summary>Every enabled camera on an active object, overlays too.</summary>
    public static IReadOnlyList<Camera> All => Active;

    /// <summary>The base camera that draws last, if any.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? top = null;
            foreach (var camera in Active)
            {
                if (!camera.IsOverlay && (top is null || camera.Depth >= top.Depth))
                {
                    top = camera;
                }
            }

            return top;
        }
    }

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view.</summary>
    public float OrthographicSize { get; set; } = 5;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 500;

    public LayerMask CullingMask { get; set; } = LayerMask.All;

    public int Depth { get; set; }

    /// <summary>An overlay draws only as part of a base camera's <see cref="Stack"/>.</summary>
    public bool IsOverlay { get; set; }

    public List<Camera> Stack { get; } = [];

    public CameraBackground Background { get; set; }

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Light and sky for this camera alone, in place of <see cref="SceneLighting.Current"/>.</summary>
    public Lighting? Lighting { get; set; }

    public float Aspect => (float)Screen.Width / Math.Max(Screen.Height, 1);

    public Matrix4x4 View =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>Takes the view's depth to the range 0 to 1.</summary>
    public Matrix4x4 Projection => Orthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(2 * OrthographicSize * Aspect, 2 * OrthographicSize, NearClip, FarClip)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(float.DegreesToRadians(ClampedFieldOfView), Aspect, NearClip, FarClip);

    private float ClampedFieldOfView => Math.Clamp(FieldOfView, 1, 179);

    private static Vector3 ScreenSize => new(Screen.Width, Screen.Height, 1);

    /// <summary>
    /// x and y run from 0 to 1 from the bottom left; z is the distance ahead. A point behind the camera comes out mirrored.
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 point)
    {
        var local = Vector3.Transform(point, View);
        var size = SizeAt(local.Z == 0 ? 1e-6f : local.Z);
        return new(local.X / size.X + 0.5f, local.Y / size.Y + 0.5f, local.Z);
    }

    /// <summary>As <see cref="WorldToViewportPoint"/>, with x and y in pixels.</summary>
    public Vector3 WorldToScreenPoint(Vector3 point) => WorldToViewportPoint(point) * ScreenSize;

    public Vector3 ViewportToWorldPoint(Vector3 point)
    {
        var size = SizeAt(point.Z);
        var local = new Vector3((point.X - 0.5f) * size.X, (point.Y - 0.5f) * size.Y, point.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The ray starts on the near plane.</summary>
    public Ray ViewportPointToRay(Vector2 point)
    {
        var near = ViewportToWorldPoint(new(point, NearClip));
        return new Ray(near, Vector3.Normalize(ViewportToWorldPoint(new(point, NearClip + 10)) - near));
    }

    /// <inheritdoc cref="ViewportPointToRay"/>
    public Ray ScreenPointToRay(Vector2 point) => ViewportPointToRay(point / Screen.Size);

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);

    private Vector2 SizeAt(float distance)
    {
        var height = 2 * (Orthographic ? OrthographicSize : distance * MathF.Tan(float.DegreesToRadians(ClampedFieldOfView) / 2));
        return new(height * Aspect, height);
    }
}
