using NetTopologySuite.Geometries;

namespace Quorvane.Game;

/// <summary>Puts the props on an island: those placed by hand, then a row along the course, then a scatter over what is left.</summary>
internal sealed class Dressing(IslandSite site, Vector3[] route)
{
    // The camera hangs this far behind the ball, and sees it over this much of any prop that stands near. A taller one
    // keeps its distance, so that the camera is never inside it and it cannot hide the ball.
    private const float CameraHeight = 1.75f;
    private const float CameraReach = 4.5f;
    private const float GroundMargin = 0.3f;

    private readonly Geometry _course = site.Layout.Footprint.Grown(RailBuilder.Width + 0.04f);

    public void Build()
    {
        site.Island.Props.ForEach(Place);
        LineTheCourse();
        foreach (var ground in site.Island.Grounds)
        {
            Strew(ground, ground.Fill ?? site.Island.Fill, triesPerSquare: 0.9f, gap: 0.25f);
            Strew(ground, site.Theme.Litter, triesPerSquare: 0.8f, gap: 0.05f);
        }
    }

    /// <summary>Makes a prop in the fading material see-through while it hides the ball.</summary>
    public static AutoApplyTransparency SeeThrough(PropModel model) => new(new ColliderInfo(model.Bounds.Center, model.Bounds.Size));

    private void Place(PropPlacement placement)
    {
        var model = PropLibrary.Get(placement.Prop, placement.Color);
        var (first, last) = (site.Locate(placement.At, placement), site.Locate(placement.To ?? placement.At, placement));
        for (var i = 0; i < placement.Count; i++)
        {
            var position = Vector3.Lerp(first, last, i / Math.Max(placement.Count - 1f, 1));
            var isTall = model.Bounds.Max.Y * placement.Scale >= IslandSite.TallProp;
            var canHideBall = isTall && _course.IsWithinDistance(Plan.Point(position.XZ), CameraReach);

            // What stands on the course or spans it must stay in sight, and so cannot duck with the merged props.
            if (canHideBall || model.IsAlive || placement.From is not null || site.Layout.Footprint.Holds(position.XZ))
            {
                site.Root.With(Standalone(model, placement, position, canHideBall));
                site.Reserve(Plan.Disc(position.XZ, model.Radius * placement.Scale, sides: 8));
            }
            else
            {
                site.Show(model, position, placement.Yaw, placement.Scale);
            }

            if (model.Description.Solid is { } size)
            {
                site.Root.With(new SceneObject(placement.Prop) { Layer = GameLayers.Scenario }
                    .At(position, Vector3.Up * placement.Yaw)
                    .With(CourseFeature.Block(size * placement.Scale)));
            }
        }
    }

    private static SceneObject Standalone(PropModel model, PropPlacement placement, Vector3 position, bool canHideBall)
    {
        var prop = model.Instantiate(canHideBall ? CourseMaterials.Fading : null, isStatic: placement.From is null);
        if (canHideBall)
        {
            prop.Add(SeeThrough(model));
        }

        if (placement.From is { } from)
        {
            prop.Add(new PropArrival(new CutsceneObject(from, position, placement.FromYaw ?? placement.Yaw, placement.Yaw)));
        }

        return prop.At(position, Vector3.Up * placement.Yaw).Scaled(placement.Scale);
    }

    private void LineTheCourse()
    {
        var verge = site.Island.Verge;
        var turn = 0;
        foreach (var ring in verge.Count > 0 ? _course.Rings : [])
        {
            var wait = 0f;
            foreach (var (from, to) in ring.Zip(ring.Skip(1).Append(ring[0])))
            {
                var length = Vector2.Distance(from, to);
                for (; wait < length; wait += 0.25f)
                {
                    var model = Pick(verge[turn % verge.Count]);
                    var outward = Plan.LeftOf(to - from);
                    var point = Vector2.Lerp(from, to, wait / length) + outward * (model.Radius + 0.1f);
                    if (TryPut(model, point, Plan.YawOf(outward), gap: 0.15f))
                    {
                        turn++;
                        wait += model.Radius + 0.45f;
                    }
                }

                wait -= length;
            }
        }
    }

    private void Strew(CourseGround ground, IReadOnlyList<string> names, float triesPerSquare, float gap)
    {
        var box = ground.Shape.Box;

        // Large props go first, while there is still room for them.
        var models = Enumerable.Range(0, names.Count > 0 ? (int)(box.Width * box.Height * triesPerSquare) : 0)
            .Select(_ => Pick(names[site.Random.Next(names.Count)]))
            .OrderByDescending(model => model.Radius);
        foreach (var model in models)
        {
            var point = box.Min + box.Size * new Vector2(site.Random.NextSingle(), site.Random.NextSingle());
            if (site.Layout.GroundAt(point) == ground)
            {
                TryPut(model, point, 90 * site.Random.Next(4), gap);
            }
        }
    }

    private PropModel Pick(string name) => PropLibrary.Get(name, site.Random);

    private bool TryPut(PropModel model, Vector2 point, float yaw, float gap)
    {
        var center = Plan.Point(point);
        if (site.Layout.GroundAt(point) is not { } ground
            || _course.IsWithinDistance(center, model.Radius + (IsInCamerasWay(model, ground, center) ? CameraReach : 0))
            || site.Island.Grounds.Any(
                other => other.Top >= ground.Top && other.Shape.Boundary.IsWithinDistance(center, model.Radius + GroundMargin))
            || CrowdsTheTee(model, ground, point)
            || site.Taken.Any(taken => taken.IsWithinDistance(center, model.Radius + gap)))
        {
            return false;
        }

        var isNatural = model.Description.Natural;
        var scale = isNatural ? 0.8f + 0.25f * site.Random.NextSingle() : 1;
        site.Show(model, point.AtHeight(ground.Top), isNatural ? site.Random.Next(360) : yaw, scale);
        return true;
    }

    // Every round opens on this view, and a tall prop just under the camera would fill a third of it.
    private bool CrowdsTheTee(PropModel model, CourseGround ground, Vector2 point)
    {
        var underCamera = route[0].XZ - (route[1] - route[0]).XZ.Normalized * (CameraReach * 0.6f);
        return ground.Top + model.Bounds.Max.Y > route[0].Y + CameraHeight / 2
            && Vector2.Distance(point, underCamera) < CameraReach * 0.45f + model.Radius;
    }

    private bool IsInCamerasWay(PropModel model, CourseGround ground, Geometry center) => site.Layout.Decks.Any(deck =>
        ground.Top + model.Bounds.Max.Y > deck.Origin.Y + CameraHeight && deck.Area.IsWithinDistance(center, CameraReach));
}
