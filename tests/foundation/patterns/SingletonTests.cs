/*
 * Runs the singleton base classes in a hosted scene: a manager made on demand, two managers at
 * once, a load-once component and the toolbox's registered services. Tests spawn objects, read the
 * static Instance and, where lifetime matters, change the scene through a helper of the base
 * class. Facade and Manager are minimal subclasses; Manager also records what Instance returned
 * while OnCreate ran.
 */
namespace Quillon.Tests;

public class SingletonTests : HostedTest
{
    [Fact]
    public void AMissingManagerIsMadeOnceAndDiesWithItsScene()
    {
        Assert.Null(Manager.Existing);
        var made = Manager.Instance;
        Assert.Equal("(singleton) " + typeof(Manager).FullName, made.Name);
        // Reading Instance inside OnCreate has to give the object being created, not start a
        // second one.
        Assert.Same(made, made.SeenWhenCreated);
        Assert.Same(made, Assert.Single(World.FindAll<Manager>()));

        ChangeScene();
        Assert.NotSame(made, Manager.Instance);
    }

    [Fact]
    public void TwoManagersAreReportedOnce()
    {
        new SceneObject("Both").With(new Manager(), new Manager()).Spawn();
        // Instance is read twice on purpose: one error afterwards shows that the second read does
        // not repeat the report.
        Assert.Same(Manager.Instance, Manager.Instance);
        Assert.Contains("never be more than 1", Assert.Single(TakeErrors()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALoadOnceComponentTurnsItsSuccessorAway(bool loadOnce)
    {
        var first = new SceneObject("First").Spawn().Add(new Facade { m_bLoadOnce = loadOnce });
        var second = new SceneObject("Second").Spawn().Add<Facade>();
        Host.Step();
        // With loadOnce the first stays Instance and the second is destroyed; without it the
        // second takes over, yet the first is not destroyed.
        Assert.Equal((loadOnce ? first : second, false, loadOnce), (Facade.Instance, first.IsDestroyed, second.IsDestroyed));
    }

    [Fact]
    public void TheToolboxKeepsServicesAcrossScenes()
    {
        new SceneObject("Toolbox").With(new Toolbox(), new Facade()).Spawn();
        Toolbox.Instance.Register("service");
        // Registering null must leave the earlier "service" in place, which the lookup after the
        // scene change proves.
        Toolbox.Instance.Register<string>(null);
        ChangeScene();

        Assert.Equal("service", Toolbox.Require<string>());
        Assert.True(Toolbox.Instance.IsRegistered<Facade>());
        Assert.IsType<Facade>(Toolbox.Instance.GetComponentThatImplementsInterface<IService>());
        Assert.True(Toolbox.Instance.IsRegistered<IService>());
        Assert.Null(Toolbox.Instance.GetComponentThatImplementsInterface<Uri>());
        Assert.Equal(["Did not find: System.Uri"], TakeErrors());
    }

    private interface IService;

    private sealed class Facade : SingletonComponent<Facade>, IService;

    private sealed class Manager : Singleton<Manager>
    {
        public Manager? SeenWhenCreated { get; private set; }

        protected override void OnCreate() => SeenWhenCreated = Instance;
    }
}
