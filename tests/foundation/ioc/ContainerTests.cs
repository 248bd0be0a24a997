/*
 * Checks the container through a small cycle of types: Hen needs Egg, and Egg needs an ICommand,
 * which is bound to Hen. Further tests cover instances made elsewhere, components that live in the
 * scene, and injection into whole object trees. The nested types receive their values through
 * properties marked Inject, and Hen counts how often OnInject is called.
 */
using Quillon.Patterns.Ioc;
using Quillon.Patterns.Ioc.Command;

namespace Quillon.Tests;

public class ContainerTests : HostedTest
{
    private readonly HalvernContainer container = new();

    [Fact]
    public void ObjectsThatNeedEachOtherShareOneInstanceEach()
    {
        // The interface and the class are bound separately but must lead to the same Hen.
        container.Bind<ICommand>().AsSingle<Hen>();
        container.Bind<Hen>().AsSingle();
        container.Bind<Egg>().ToFactory(new StandardProvider<Egg>());
        var hen = container.Build<Hen>()!;
        // While Hen is being injected, Egg already asks for ICommand and must get that same
        // unfinished Hen. A container that stored instances only after injection would build a
        // second one or never end.
        Assert.Equal((hen, hen, 1), (container.Build<ICommand>(), hen.Egg?.Parent, hen.Injections));
        Assert.Same(container, hen.Container);
    }

    [Fact]
    public void AReadyInstanceIsInjectedOnceAndOnlyByItsOwnType()
    {
        var hen = new Hen();
        container.Bind<ICommand>().AsSingle(hen);
        // Building by the interface returns the ready instance without injecting it, so the count
        // is still 0.
        Assert.Equal((hen, 0), (container.Build<ICommand>(), hen.Injections));
        container.Release<ICommand>();
        Assert.Null(container.Build<ICommand>());
        // Releasing the interface leaves the instance known under its own type. The first build by
        // that type injects it and the second does not, so the count ends at 1.
        Assert.Equal((hen, hen, 1), (container.Build<Hen>(), container.Build<Hen>(), hen.Injections));
    }

    [Fact]
    public void ComponentsAreBoundByInstanceForAsLongAsTheyLive()
    {
        // The container refuses to create a component itself, so a living instance has to be
        // passed in.
        Assert.Throws<InvalidOperationException>(container.Bind<Nest>().AsSingle);
        var nest = new SceneObject("Nest").Spawn().Add<Nest>();
        container.Bind<Nest>().AsSingle(nest);
        Assert.Same(container, container.Build<Nest>()?.Container);
        nest.Object.DestroyNow();
        // The binding does not hand out a component whose object is destroyed.
        Assert.Null(container.Build<Nest>());
    }

    [Fact]
    public void FactoriesAndContextsInjectWhatIsBelowThem()
    {
        // Nest sits one level below the returned object, so injection has to go down the tree.
        var built = container.Build<IGameObjectFactory>()!
            .Build(() => new SceneObject("Tree").With(new SceneObject("Branch").With(new Nest())));
        Assert.Same(container, built.GetInChildren<Nest>()?.Container);

        var context = new SceneObject("Root").With(built).Spawn().Add<HalvernContext<Root>>();
        // Added after the context, so it asks for injection itself and gets the container of the
        // context above it.
        var late = built.Add<Nest>();
        late.Inject();
        Assert.Same(context.container, late.Container);
    }

    private sealed class Root : IContextRoot
    {
        public IContainer container { get; } = new Container();
    }

    private sealed class Nest : Component
    {
        [Inject]
        public IContainer? Container { get; set; }
    }

    private sealed class Egg
    {
        [Inject]
        public ICommand? Parent { get; set; }
    }

    private sealed class Hen() : DelegateCommand(() => { }), IInitialize
    {
        [Inject]
        public Egg? Egg { get; set; }

        [Inject]
        public IContainer? Container { get; set; }

        public int Injections { get; private set; }

        public void OnInject() => Injections++;
    }
}
