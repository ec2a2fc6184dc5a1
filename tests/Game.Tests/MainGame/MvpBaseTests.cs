/*
 * Checks the lifetime rules of the MVP base classes: disposing a model notifies, ends what was
 * added to it and takes down the views a presenter tied to it. Small private subclasses make the
 * abstract bases constructible and expose what the tests read. Tests that need scene objects
 * create an Engine first.
 */
using GameSolution.MVP;
using Platform;
using Platform.Services;
using R3;

namespace Game.Tests.MainGame;

public class MvpBaseTests
{
    private sealed class CountingView : AbstractView
    {
        public int Disposed;
        /// <summary>
        /// Lifts the inherited communicatable field into view, so a test can see which model was
        /// bound.
        /// </summary>
        public ICommunicatable Bound => communicatable;
        public override void Dispose() { Disposed++; base.Dispose(); }
    }

    private sealed class PlainComponent : Component { }

    private sealed class Presenter : AbstractPresenter
    {
        public Presenter(AbstractModel model, List<Component> views) : base(model, views) { }
    }

    [Fact]
    public void Disposing_a_model_notifies_first_then_ends_what_was_added_and_twice_is_harmless()
    {
        var model = new EmptyModel();
        var order = new List<string>();
        model.OnDispose.Subscribe(_ => order.Add("notified"));
        model.AddDisposable(Disposable.Create(() => order.Add("first")));
        model.AddDisposable(Disposable.Create(() => order.Add("second")));
        model.Dispose();
        model.Dispose();
        // Added after the end, so it is disposed on the spot. The second Dispose notified again
        // but did not rerun "first" or "second".
        model.AddDisposable(Disposable.Create(() => order.Add("late")));
        Assert.Equal(new[] { "notified", "first", "second", "notified", "late" }, order);
    }

    [Fact]
    public void A_presenter_binds_its_views_and_ends_with_the_model()
    {
        using var engine = new Engine();
        var bound = new SceneObject("bound").AddComponent<CountingView>();
        var plain = new SceneObject("plain").AddComponent<PlainComponent>();
        var model = new EmptyModel();
        // No reference is kept: from here on the test reaches the views through the model alone.
        _ = new Presenter(model, new List<Component> { bound, plain });
        Assert.Same(model, bound.Bound);

        model.Dispose();
        // Destruction is checked only after one frame has run.
        engine.Tick(0.016f);
        Assert.Equal(1, bound.Disposed);
        Assert.True(bound.SceneObject.IsDestroyed);
        Assert.True(plain.SceneObject.IsDestroyed);
    }

    [Fact]
    public void An_unbound_view_talks_to_nobody_and_says_so()
    {
        using var engine = new Engine();
        var log = (MemoryLog)engine.Services.Log;
        var a = new SceneObject("a").AddComponent<CountingView>();
        var b = new SceneObject("b").AddComponent<CountingView>();
        // No presenter has bound a model to this view, so the call ends in one debug line instead
        // of throwing.
        a.Communicate(b);
        Assert.Equal(new[] { "You are communicating to empty communicatable" }, log.Debugs);
    }
}
