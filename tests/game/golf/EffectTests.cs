/*
 * Checks that the trail and hole effects match the items in the static data, that hole effects
 * emit and then remove themselves, and that the frame counter keeps its minimum and maximum apart
 * from its average.
 */
using Quorvane.Server;

namespace Quorvane.Game.Tests;

public sealed class EffectTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryTrailAndHoleEffectOnOfferHasATemplate()
    {
        var data = GameData.Load().Static;

        // Sequences are compared item by item, so the templates must also stand in the order of
        // the data.
        Assert.Equal(data.TrailsList().Select(item => item.Asset), TrailEffects.All.Keys);
        Assert.Equal(data.HolesVfxList().Select(item => item.Asset), HoleEffects.All.Keys);
    }

    [Fact]
    public void EveryHoleEffectShowsAndThenEnds() => Assert.All(HoleEffects.All.Values, build =>
    {
        var effect = build().Spawn().With(new AutoDestroyParticles());
        host.StepSeconds(0.5);
        Assert.True(effect.GetAllInChildren<ParticleSystem>().Sum(layer => layer.ParticleCount) > 10);

        host.StepUntil(() => effect.IsGone, limitSeconds: 5);
    });

    [Fact]
    public void TheFrameRateKeepsItsExtremesWhileItsAverageStartsAnewEachSecond()
    {
        var counter = FPS_Counter.Instance;
        host.Step(2);
        // The next step adds one frame time, which makes a single frame of 0.1 seconds, or 10
        // frames a second. The average is 60 again because that frame fell in an earlier second.
        host.Clock.Advance(TimeSpan.FromSeconds(0.1) - HeadlessHost.FrameTime);
        host.StepSeconds(1.5);

        Assert.Equal([10, 60, 60], new[] { counter.MinFPS, counter.MaxFPS, counter.AverageFPS }.Select(Maths.RoundToInt));
    }
}
