using System.Reflection;

namespace Quorvane.Tools;

/// <summary>
/// One number for all that decides where a ball goes on an island: its colliders, its contraptions and the tuning. Paint and
/// props without colliders leave it alone. It is a weighted sum and not a hash, so that another machine's rounding does too.
/// </summary>
public sealed class IslandFingerprint
{
    private const double Tolerance = 0.02;

    // Settings are small numbers beside the many coordinates.
    private const double SettingWeight = 100;

    private double _sum;
    private int _count;

    public static bool Agree(double first, double second) => Math.Abs(first - second) < Tolerance;

    public static double Of(SceneObject island)
    {
        var print = new IslandFingerprint();
        print.AddSettings(new BallSettings());
        print.AddSettings(new HoleSettings());
        print.Add(TrialCourse.Data.GlobalConfigs.HoleMagneticForce);
        print.Add(island.Require<LevelPrefabData>().GetAllPostions()[0] * (float)SettingWeight);
        foreach (var component in island.GetAllInChildren<Component>())
        {
            if (component is Collider collider && Matters(collider.Object))
            {
                print.AddCollider(collider);
            }
            else if (component is BallZone or ILevelAnimatedObject or ILevelPhysicsObject)
            {
                print.AddSettings(component);
            }
        }

        return print._sum;
    }

    private static bool Matters(SceneObject holder) =>
        holder.Layer != GameLayers.Transparency && holder.Get<SetCameraAim>() is null && holder.Get<PigeonTrigger>() is null;

    private void AddCollider(Collider collider)
    {
        Add(collider.Object.Layer + (collider.Object.Tag == GameTags.Ice ? 0.5 : 0) + (collider.IsTrigger ? 0.25 : 0));
        AddSettings(collider.Material);
        Add(collider.Transform.Forward);
        Add(collider.Bounds.Min);
        Add(collider.Bounds.Max);
        foreach (var vertex in collider is MeshCollider mesh ? mesh.Vertices : [])
        {
            Add(vertex);
        }
    }

    private void AddSettings(object owner)
    {
        var settings = owner.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(property => property.SetMethod is { IsPublic: true } && !property.Name.StartsWith("Guide", StringComparison.Ordinal))
            .OrderBy(property => property.Name, StringComparer.Ordinal);
        foreach (var value in settings.Select(property => property.GetValue(owner)))
        {
            switch (value)
            {
                case float or int or bool:
                    Add(Convert.ToDouble(value) * SettingWeight);
                    break;
                case Curve curve:
                    Add(Enumerable.Range(1, 4).Sum(i => i * curve.Evaluate(i / 5f)) * SettingWeight);
                    break;
                case Transform or Transform[] or SceneObject:
                    AddPlaces(value as Transform[] ?? [value as Transform ?? ((SceneObject)value).Transform]);
                    break;
            }
        }
    }

    private void AddPlaces(Transform[] places)
    {
        foreach (var place in places)
        {
            Add(place.Position);
            Add(place.Forward);
        }
    }

    private void Add(Vector3 vector)
    {
        Add(vector.X);
        Add(vector.Y);
        Add(vector.Z);
    }

    // Steps of the golden ratio give every term another weight, so that changes do not cancel.
    private void Add(double value) => _sum += value * (0.5 + ++_count * 0.6180339887 % 1);
}
