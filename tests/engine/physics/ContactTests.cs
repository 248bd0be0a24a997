/*
 * Checks which contact and trigger events reach components, how often and in what order. A
 * Listener on one of the objects writes a word for each event, and Take returns the words since
 * the last call and empties the list, so a test can compare short sentences after each run of
 * steps. Because a stay is told on every step a pair lasts, the number of steps run decides the
 * expected text.
 */
namespace Quorvane.Engine.Tests;

public class ContactTests : PhysicsBench
{
    [Fact]
    public void NoThinTriggerIsSkipped()
    {
        var gate = Place(new BoxCollider(new Vector3(1, 1, 0.001f)) { IsTrigger = true }, new Vector3(0, 0, 2)).Object.Add(new Listener());
        var ball = Ball(Vector3.Zero);
        for (var shot = 0; shot < 50; shot++)
        {
            (ball.Position, ball.Velocity) = (new Vector3(0, 0, shot * 0.014f), new Vector3(0, 0, 35));
            Run(0.12f);
            Assert.Equal("enter exit", gate.Take().Replace("stay ", ""));
        }
    }

    [Fact]
    public void ATriggerPairOutlivesChangesToTheBallAndEndsSilentlyWhenSwitchedOff()
    {
        var zone = Place(new SphereCollider(1) { IsTrigger = true });
        var heard = zone.Object.Add(new Listener { Enabled = false });
        var ball = Ball(Vector3.Zero);
        ball.UseGravity = false;
        // Two steps run per change: the first tells the enter, the second a stay. The calls build
        // on each other, so their order matters: a layer, parent or trigger change must not
        // restart the pair, and switching either side off must end it without an exit. The
        // listener hears all this while disabled.
        Assert.Equal("enter stay", After(() => { }));
        Assert.Equal("stay stay", After(() => ball.Object.Layer = 17));
        Assert.Equal("stay stay", After(() => ball.Transform.SetParent(new SceneObject("Holder").Spawn().Transform)));
        Assert.Equal("stay stay", After(() => ball.Get<SphereCollider>()!.IsTrigger = true));
        Assert.Equal("", After(() => zone.Enabled = false));
        Assert.Equal("enter stay", After(() => zone.Enabled = true));
        Assert.Equal("exit", After(() => ball.Position = new Vector3(5)));
        Assert.Equal("enter stay", After(() => (ball.IsKinematic, ball.Position) = (true, Vector3.Zero)));
        Assert.Equal("", After(() => ball.Object.SetActive(false)));

        string After(Action change)
        {
            change();
            Run(0.04f);
            return heard.Take();
        }
    }

    [Fact]
    public void ASolidContactIsToldOncePerPairToTheColliderAndItsBodyAndLeavingComesFirst()
    {
        var holder = new SceneObject("Holder").With(new Body { IsKinematic = true }).With(new Listener(), out var holderHeard).Spawn();
        Place(Sheet(8, 8, (x, z) => new Vector3(x * 0.25f - 1, 0, z * 0.25f - 1))).Transform.SetParent(holder.Transform);
        Place(new BoxCollider(new Vector3(2, 1, 20)), new Vector3(0, -0.5f, 11));
        var ball = Ball(new Vector3(0, Radius, -0.9f), new Vector3(0, 0, 5));
        var ballHeard = ball.Object.Add(new Listener());
        Run(1);
        // The sheet's many triangles count as one contact, so crossing it gives one hit. At z = 1
        // the ball passes to the box, and the sheet's leave is told before the box's hit.
        Assert.Equal("hit leave hit", ballHeard.Take());
        Assert.Equal("hit leave", holderHeard.Take());
        // Each side gets the normal that points towards itself.
        Assert.Equal((Vector3.Up, Vector3.Down), (ballHeard.Normal, holderHeard.Normal));
    }

    [Fact]
    public void AHandlerMayDestroyTheBallAndLaterPairsStaySilent()
    {
        // Both triggers overlap the ball in the same step. This relies on the pair of the sphere
        // placed first being told first; the second is then skipped, as its ball is gone.
        var first = Place(new SphereCollider { IsTrigger = true }).Object.Add(new Listener { OnEnter = ball => ball.Object.DestroyNow() });
        var second = Place(new SphereCollider { IsTrigger = true }).Object.Add(new Listener());
        Ball(Vector3.Zero);
        Run(0.1f);
        Assert.Equal(("enter", ""), (first.Take(), second.Take()));
    }

    [Fact]
    public void TheLayerMatrixGovernsSolidsAndTriggersButNotCasts()
    {
        Physics.IgnoreLayerCollision(30, 31);
        Floor().Object.Layer = 30;
        var heard = Place(new SphereCollider { IsTrigger = true }).Object.OnLayer(30).Add(new Listener());
        var ball = Ball(new Vector3(0, 0.2f, 0));
        ball.Object.Layer = 31;
        // The ray still finds the floor that the ball is about to fall through; only the mask can
        // hide it.
        Assert.True(Physics.Raycast(ball.Position, Vector3.Down, out _));
        Assert.False(Physics.Raycast(ball.Position, Vector3.Down, out _, mask: LayerMask.Of(29)));
        Run(1);
        Assert.True(ball.Position.Y < -2);
        Assert.Equal("", heard.Take());
    }

    private sealed class Listener : Component
    {
        private readonly List<string> _heard = [];

        public Action<Collider>? OnEnter { get; init; }
        public Vector3 Normal { get; private set; }

        /// <summary>
        /// Hands over what was heard since the last call, joined by spaces, or an empty string for
        /// silence.
        /// </summary>
        public string Take()
        {
            var heard = string.Join(' ', _heard);
            _heard.Clear();
            return heard;
        }

        protected override void OnCollisionEnter(Collision collision)
        {
            _heard.Add("hit");
            Normal = collision.Normal;
        }

        protected override void OnCollisionExit(Collision collision) => _heard.Add("leave");

        protected override void OnTriggerEnter(Collider other)
        {
            _heard.Add("enter");
            OnEnter?.Invoke(other);
        }

        protected override void OnTriggerStay(Collider other) => _heard.Add("stay");

        protected override void OnTriggerExit(Collider other) => _heard.Add("exit");
    }
}
