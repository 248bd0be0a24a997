namespace Quorvane.Game;

/// <summary>Tells the ground's shader where the balls are, so that each has a round shadow at every graphics quality.</summary>
public sealed class Manager_DynamicShadows : Component
{
    private const float ShadowSize = 0.2f;
    private const string SHADOW_CASTERS_ID = Shader.ShadowCasters;

    private readonly List<BallController> characters = [];
    private readonly Vector4[] data = new Vector4[10];

    public static Manager_DynamicShadows? manager { get => field.OrNull; private set; }

    /// <summary>The local ball goes first, since a private room seats more balls than there are shadows.</summary>
    public void AddCharacter(BallController ball) => characters.Insert(ball.IsLocalPlayer ? 0 : characters.Count, ball);

    public void RemoveCharacter(BallController ball) => characters.Remove(ball);

    public void Clean() => characters.Clear();

    protected override void OnCreate()
    {
        manager = this;
        Shader.SetGlobalVectors(SHADOW_CASTERS_ID, data);
    }

    protected override void OnLateUpdate()
    {
        Array.Clear(data);
        for (var slot = 0; slot < Math.Min(characters.Count, data.Length); slot++)
        {
            if (characters[slot].BallRenderer is { IsActiveAndEnabled: true } ball)
            {
                data[slot] = new Vector4(ball.Transform.DrawnPosition, ShadowSize);
            }
        }
    }

    protected override void OnDestroy() => Array.Clear(data);
}
