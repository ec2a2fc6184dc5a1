/*
 * Drives LayerManager with factories that count builds and endings, to pin down what Transit,
 * Back, Reload and the queue do to the screens. A last test leaves the manager aside and checks
 * how a model, its presenter and its views end together. LayerManager is reached through a static
 * Instance, so each test opens a GameTestWorld before touching it.
 */
using Game.Tests.Support;
using GameSolution.MVP;
using Platform;
using R3;

namespace Game.Tests.Frame;

public class LayerManagerTests
{
    /// <summary>A screen that records how often it was built and ended.</summary>
    private sealed class CountingFactory : ILayerFactory
    {
        public readonly string Name;
        public int Built;
        public int Ended;
        public CountingFactory(string name) { Name = name; }

        public IDisposable Instantiate()
        {
            Built++;
            var model = new EmptyModel();
            // Counts notifications, not screens: disposing one model twice would add two.
            model.OnDispose.Subscribe(_ => Ended++);
            return model;
        }
    }

    [Fact]
    public void Back_rebuilds_the_previous_screen_and_never_leaves_the_first()
    {
        using var world = new GameTestWorld();
        var a = new CountingFactory("A");
        var b = new CountingFactory("B");
        var layers = LayerManager.Instance;

        layers.Transit(a);
        layers.Transit(b);
        layers.Back();
        // A is built on entry, ended when B covers it and built anew by Back, hence (2, 1). B is
        // built once and ended by Back.
        Assert.Equal((2, 1), (a.Built, a.Ended));
        Assert.Equal((1, 1), (b.Built, b.Ended));
        Assert.Equal(1, layers.HistoryCount);

        layers.Back(); // only A left: nothing happens
        Assert.Equal((2, 1), (a.Built, a.Ended));
    }

    [Fact]
    public void Entering_the_same_screen_twice_pushes_it_twice()
    {
        using var world = new GameTestWorld();
        var a = new CountingFactory("A");
        var layers = LayerManager.Instance;
        layers.Transit(a);
        layers.Transit(a);
        layers.Back();
        // Two entries build twice, and Back builds the remaining entry a third time. The manager
        // does not merge equal factories.
        Assert.Equal(3, a.Built);
        Assert.Equal(1, layers.HistoryCount);
    }

    [Fact]
    public void Reload_ends_the_screen_and_builds_it_again_from_the_same_factory()
    {
        using var world = new GameTestWorld();
        var a = new CountingFactory("A");
        var layers = LayerManager.Instance;
        layers.Transit(a);
        layers.Reload();
        Assert.Equal((2, 1), (a.Built, a.Ended));
        Assert.Same(a, layers.CurrentFactory);
    }

    [Fact]
    public void Reload_and_dequeue_without_history_are_caller_errors()
    {
        using var world = new GameTestWorld();
        // Nothing has been entered or queued yet, so both calls throw instead of returning null or
        // doing nothing.
        Assert.Throws<InvalidOperationException>(() => LayerManager.Instance.Reload());
        Assert.Throws<InvalidOperationException>(() => LayerManager.Instance.Dequeue());
        var q = new CountingFactory("Q");
        LayerManager.Instance.Enque(q);
        Assert.Same(q, LayerManager.Instance.Dequeue());
    }

    [Fact]
    public void Disposing_a_screen_twice_notifies_twice_and_ends_its_views_once()
    {
        using var world = new GameTestWorld();
        var model = new EmptyModel();
        var ends = 0;
        model.OnDispose.Subscribe(_ => ends++);
        var viewObject = new SceneObject("View");
        var plain = new SceneObject("Plain");
        var view = viewObject.AddComponent<RecordingView>();
        var marker = plain.AddComponent<Marker>();
        // The presenter is not kept in a variable; from here on only model.Dispose() is called,
        // and the views must follow from that.
        _ = new TestPresenter(model, new List<Component> { view, marker });

        model.Dispose();
        model.Dispose();
        world.Frames();

        // A direct subscriber to OnDispose hears both calls, so cleanup hung there must tolerate a
        // repeat. The view behind the presenter is ended only once.
        Assert.Equal(2, ends);
        Assert.Equal(1, view.Disposed);
        // Marker is a bare Component, not an AbstractView, yet its scene object goes as well.
        Assert.True(plain.IsDestroyed);
    }

    private sealed class Marker : Component { }

    private sealed class RecordingView : AbstractView
    {
        public int Disposed;
        public override void Dispose() { Disposed++; base.Dispose(); }
    }

    private sealed class TestPresenter : AbstractPresenter
    {
        public TestPresenter(AbstractModel model, List<Component> views) : base(model, views) { }
    }
}
