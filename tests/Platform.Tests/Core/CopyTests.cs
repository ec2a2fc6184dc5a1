/*
 * Exercises SceneObject.Instantiate and the TemplateLibrary that builds on it. BuildTemplate makes
 * a detached tree whose Panel holds nearly every kind of field a copy has to decide on: references
 * into the tree, references out of it, collections, plain values and run-time state. The tests
 * copy it and compare both sides by identity. Later ones cover live objects with coroutines and
 * timers, world placement, and templates that are registered by path, built on first use and
 * copied from then on.
 */
using System.Numerics;
using Platform;
using R3;

namespace Platform.Tests.Core;

/// <summary>Copies of object trees: what is carried over, what is remapped, what stays fresh.</summary>
public class CopyTests : IDisposable
{
    /// <summary>
    /// The library is static and outlives a test. Clearing it before and after each one keeps
    /// registered paths from leaking between tests.
    /// </summary>
    public CopyTests() => TemplateLibrary.Clear();
    public void Dispose() => TemplateLibrary.Clear();

    /// <summary>
    /// Holds a private field in a base class. Reflection on Panel alone would not list it, so a
    /// copy only gets this value if the base types are walked as well.
    /// </summary>
    private abstract class ViewBase : Component
    {
        private int baseSecret;
        public int BaseSecret { get => baseSecret; set => baseSecret = value; }
    }

    private sealed class Panel : ViewBase
    {
        public SceneObject? Child;
        public Label? ChildLabel;
        public Transform? ChildTransform;
        public SceneObject? Outside;
        public SceneObject[] Items = Array.Empty<SceneObject>();
        public List<Label> Labels = new();
        public int[] Numbers = Array.Empty<int>();
        public string Title = "";
        public Vector2 Size;
        /// <summary>
        /// An ordinary object, neither part of the tree nor a collection: the copy shares the same
        /// instance.
        /// </summary>
        public Sprite? Picture;
        private int hidden;
        public int Hidden { get => hidden; set => hidden = value; }
        /// <summary>
        /// Declared as object but holding a scene object, so remapping has to go by the value and
        /// not by the field's type.
        /// </summary>
        public object? Anything;

        // Run-time state: a copy gets its own.
        public ReactiveProperty<int> Score = new(0);
        public Subject<Unit> Clicked = new();
        public CompositeDisposable Disposables = new();
        public Action? Callback;
        public event Action? Happened;
        public Dictionary<string, int> Cache = new();
        /// <summary>
        /// The initializer gives -1 and the template sets 5, so the copy shows whether the field
        /// was skipped.
        /// </summary>
        [NotCopied] public int Transient = -1;

        public readonly List<string> Calls = new();
        public bool AwakeSawRemappedChild;
        protected internal override void OnCopied() => Calls.Add("OnCopied");
        protected internal override void Awake()
        {
            Calls.Add("Awake");
            // The template's child is detached and has no scene. A non-null Scene therefore means
            // that Child already pointed to the copy's own child, placed in the scene, when Awake
            // ran.
            AwakeSawRemappedChild = Child is not null && Child.Scene is not null;
        }
        protected internal override void Start() => Calls.Add("Start");
        public void Raise() => Happened?.Invoke();
        /// <summary>
        /// An event can only be tested for null inside its own class, so the tests ask through this
        /// property.
        /// </summary>
        public bool HasHandlers => Happened is not null;
    }

    private sealed class Label : Component
    {
        public string Text = "";
        /// <summary>
        /// Points from the child back up to the root, so owner and label refer to each other and
        /// the copy has to deal with the cycle.
        /// </summary>
        public Panel? Owner;
    }

    private sealed class Sprite { }

    /// <summary>
    /// Builds the detached template plus one object outside it. Values are chosen to differ from
    /// the field defaults, so a field that was not carried over, or was carried over by mistake,
    /// shows up.
    /// </summary>
    private static (SceneObject root, Panel panel, SceneObject child, SceneObject outside) BuildTemplate()
    {
        var outside = new SceneObject("Outside");
        var root = SceneObject.CreateDetached("Root", ui: true);
        root.RectTransform!.SizeDelta = new Vector2(300, 200);
        root.RectTransform.AnchorMin = new Vector2(0.1f, 0.2f);
        var child = SceneObject.CreateDetached("Child");
        child.Transform.SetParent(root.Transform, false);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        var hiddenChild = SceneObject.CreateDetached("HiddenChild");
        hiddenChild.Transform.SetParent(root.Transform, false);
        hiddenChild.SetActive(false);

        var panel = root.AddComponent<Panel>();
        var label = child.AddComponent<Label>();
        label.Text = "hello";
        label.Owner = panel;
        var label2 = hiddenChild.AddComponent<Label>();
        label2.Enabled = false;
        panel.Child = child;
        panel.ChildLabel = label;
        panel.ChildTransform = child.Transform;
        panel.Outside = outside;
        // Mixes objects inside the tree with one outside, so each element has to be decided on its
        // own.
        panel.Items = new[] { child, outside, hiddenChild };
        panel.Labels = new List<Label> { label, label2 };
        panel.Numbers = new[] { 1, 2, 3 };
        panel.Title = "title";
        panel.Size = new Vector2(4, 5);
        panel.Picture = new Sprite();
        panel.Hidden = 42;
        panel.BaseSecret = 7;
        panel.Anything = child;
        panel.Score.Value = 99;
        panel.Callback = () => { };
        panel.Cache["x"] = 1;
        panel.Transient = 5;
        return (root, panel, child, outside);
    }

    [Fact]
    public void A_copy_remaps_references_inside_its_tree_and_keeps_those_outside()
    {
        using var engine = new Engine();
        var (template, original, child, outside) = BuildTemplate();
        var copyRoot = SceneObject.Instantiate(template);
        var copy = copyRoot.GetComponent<Panel>()!;
        var copyChild = copyRoot.FindChild("Child")!;
        var copyHidden = copyRoot.FindChild("HiddenChild")!;

        Assert.NotSame(original, copy);
        Assert.Same(copyChild, copy.Child);
        Assert.Same(copyChild.GetComponent<Label>(), copy.ChildLabel);
        Assert.Same(copyChild.Transform, copy.ChildTransform);
        Assert.Same(copyRoot.GetComponent<Panel>(), copy.ChildLabel!.Owner);
        Assert.Same(outside, copy.Outside);
        Assert.Same(copyChild, copy.Anything);
        // Order is kept, the two inner objects are replaced by their copies and the outer one
        // stays. The array itself must be new, or a change in the copy would reach the template.
        Assert.Equal(new[] { copyChild, outside, copyHidden }, copy.Items);
        Assert.NotSame(original.Items, copy.Items);
        Assert.Equal(new[] { copyChild.GetComponent<Label>(), copyHidden.GetComponent<Label>() }, copy.Labels);
        Assert.NotSame(original.Labels, copy.Labels);
        Assert.Equal(new[] { 1, 2, 3 }, copy.Numbers);
        Assert.NotSame(original.Numbers, copy.Numbers);
        Assert.Equal(("title", new Vector2(4, 5), 42, 7), (copy.Title, copy.Size, copy.Hidden, copy.BaseSecret));
        Assert.Same(original.Picture, copy.Picture);
        Assert.Equal("hello", copyChild.GetComponent<Label>()!.Text);
        // The template is untouched.
        Assert.Same(child, original.Child);
        Assert.Null(template.Scene);
    }

    [Fact]
    public void Run_time_state_is_fresh_in_a_copy()
    {
        using var engine = new Engine();
        var (template, original, _, _) = BuildTemplate();
        var handlerRuns = 0;
        original.Clicked.Subscribe(_ => handlerRuns++);
        var copy = SceneObject.Instantiate(template).GetComponent<Panel>()!;

        Assert.NotSame(original.Score, copy.Score);
        // 0 comes from Panel's initializer; the template's score is 99.
        Assert.Equal(0, copy.Score.Value);
        Assert.NotSame(original.Clicked, copy.Clicked);
        // The only subscriber is on the original's subject, so a shared subject would raise the
        // count to 1.
        copy.Clicked.OnNext(Unit.Default);
        Assert.Equal(0, handlerRuns);
        Assert.NotSame(original.Disposables, copy.Disposables);
        Assert.Null(copy.Callback);
        Assert.Empty(copy.Cache);
        Assert.Equal(-1, copy.Transient);
    }

    [Fact]
    public void Events_of_a_live_original_are_not_carried_to_the_copy()
    {
        using var engine = new Engine();
        var (template, _, _, _) = BuildTemplate();
        var live = SceneObject.Instantiate(template).GetComponent<Panel>()!;
        EventHookup(live, () => { });
        var copy = SceneObject.Instantiate(live);
        // The handler must remain on the original: copying may not move it or clear it.
        Assert.True(live.HasHandlers);
        Assert.False(copy.HasHandlers);
    }

    private static void EventHookup(Panel p, Action a)
    {
        // The event is looked up by name, so renaming Happened would fail only at run time.
        var ev = typeof(Panel).GetEvent("Happened")!;
        ev.AddEventHandler(p, a);
    }

    [Fact]
    public void A_copy_keeps_placement_activity_and_enabled_flags_then_runs_hooks_after_OnCopied()
    {
        using var engine = new Engine();
        var (template, _, _, _) = BuildTemplate();
        var canvas = SceneObject.CreateUI("canvas");
        var copyRoot = SceneObject.Instantiate(template, canvas.Transform);
        var copy = copyRoot.GetComponent<Panel>()!;

        Assert.Same(canvas, copyRoot.Parent);
        Assert.Equal(new Vector2(300, 200), copyRoot.RectTransform!.SizeDelta);
        Assert.Equal(new Vector2(0.1f, 0.2f), copyRoot.RectTransform.AnchorMin);
        Assert.Equal(new Vector3(1, 2, 3), copyRoot.FindChild("Child")!.Transform.LocalPosition);
        var hidden = copyRoot.FindChild("HiddenChild")!;
        Assert.False(hidden.ActiveSelf);
        Assert.False(hidden.GetComponent<Label>()!.Enabled);
        Assert.True(copy.AwakeSawRemappedChild);
        // OnCopied and Awake have both run by the time Instantiate returns. Start waits for the
        // next frame, as the check after the tick shows.
        Assert.Equal(new[] { "OnCopied", "Awake" }, copy.Calls);
        engine.Tick(1f / 60f);
        Assert.Equal(new[] { "OnCopied", "Awake", "Start" }, copy.Calls);
    }

    /// <summary>
    /// Counts frames with a coroutine begun in Start. The loop never ends by itself, so each
    /// started Ticker adds one running coroutine.
    /// </summary>
    private sealed class Ticker : Component
    {
        public int Steps;
        public GameTimer? Timer;
        protected internal override void Start() => StartCoroutine(Run());
        private System.Collections.IEnumerator Run() { while (true) { Steps++; yield return null; } }
    }

    [Fact]
    public void A_copy_of_a_live_object_starts_its_own_routines_and_shares_no_timer()
    {
        using var engine = new Engine();
        var original = new SceneObject("o").AddComponent<Ticker>();
        original.Timer = Timers.Every(0.1, () => { }, original);
        engine.RunFrames(3);
        var copy = SceneObject.Instantiate(original);
        Assert.Equal(3, copy.Steps); // plain data is copied
        Assert.Null(copy.Timer);
        // Still one: the original's coroutine is not cloned, and the copy's Start has not run yet.
        Assert.Equal(1, engine.RunningCoroutineCount);
        engine.Tick(1f / 60f);
        // The copy began with the copied 3 and its own coroutine added one. Both now show 4, with
        // two coroutines running.
        Assert.Equal(4, copy.Steps);
        Assert.Equal(4, original.Steps);
        Assert.Equal(2, engine.RunningCoroutineCount);
    }

    [Fact]
    public void The_component_overload_returns_the_same_component_of_the_copy()
    {
        using var engine = new Engine();
        var (template, original, child, _) = BuildTemplate();
        var label = child.GetComponent<Label>()!;
        // Passing a component copies the object it sits on and everything below, but not its
        // parents, so the result is a new root.
        var copied = SceneObject.Instantiate(label);
        Assert.IsType<Label>(copied);
        Assert.NotSame(label, copied);
        Assert.Equal("Child", copied.SceneObject.Name);
        Assert.Null(copied.SceneObject.Parent);
        // The panel was outside the copied subtree: kept.
        Assert.Same(original, copied.Owner);
        _ = template;
    }

    [Fact]
    public void A_root_copy_of_a_placed_object_keeps_its_world_position()
    {
        using var engine = new Engine();
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var x = new SceneObject("x", parent: parent.Transform);
        x.Transform.LocalPosition = new Vector3(1, 0, 0);
        var root = SceneObject.Instantiate(x);
        Assert.Null(root.Parent);
        // Local 1 under a parent at 10 is 11 in the world, and the copy keeps that without the
        // parent.
        Assert.Equal(new Vector3(11, 0, 0), root.Transform.Position);
        // With false the local position is kept: 1 under the same parent gives 11 again.
        var under = SceneObject.Instantiate(x, parent.Transform, worldPositionStays: false);
        Assert.Equal(new Vector3(11, 0, 0), under.Transform.Position);
        var other = new SceneObject("o");
        other.Transform.LocalPosition = new Vector3(0, 5, 0);
        // With true the world position is kept, although the new parent sits at (0, 5, 0); the
        // local position has to absorb the difference.
        var kept = SceneObject.Instantiate(x, other.Transform, worldPositionStays: true);
        Assert.Equal(new Vector3(11, 0, 0), kept.Transform.Position);
    }

    [Fact]
    public void Templates_are_built_once_detached_and_copied_by_path()
    {
        using var engine = new Engine();
        var builds = 0;
        // Register only stores the function. It runs when the path is first asked for, and the
        // counter shows that later requests reuse the result.
        TemplateLibrary.Register("Prefab/Layer/IslandMap", () =>
        {
            builds++;
            // Made as a game would make any object: it must still stay out of the scene.
            var root = new SceneObject("IslandMap", ui: true);
            var gate = new SceneObject("Gate", parent: root.Transform);
            gate.AddComponent<Label>().Text = "gate";
            return root;
        });
        var canvas = SceneObject.CreateUI("canvas");
        var a = TemplateLibrary.Instantiate("Prefab/Layer/IslandMap", canvas.Transform);
        var b = TemplateLibrary.Instantiate("Prefab/Layer/IslandMap");
        Assert.Equal(1, builds);
        Assert.Null(TemplateLibrary.Load("Prefab/Layer/IslandMap").Scene);
        Assert.Same(canvas, a.Parent);
        Assert.Null(b.Parent);
        // The first copy sits under the canvas and the second is a root. A prototype that leaked
        // into the scene would appear as one more root.
        Assert.Equal(new[] { "canvas", "IslandMap" }, engine.Scene.Roots.Select(r => r.Name));
        Assert.Equal("gate", a.FindChild("Gate")!.GetComponent<Label>()!.Text);
        Assert.NotSame(a.FindChild("Gate"), b.FindChild("Gate"));
    }

    [Fact]
    public void A_template_may_be_built_from_other_templates()
    {
        using var engine = new Engine();
        TemplateLibrary.Register("Prefab/Common/Button", () =>
        {
            var b = new SceneObject("Button", ui: true);
            b.AddComponent<Label>().Text = "ok";
            return b;
        });
        TemplateLibrary.Register("Prefab/Popup/PopupView", () =>
        {
            var root = new SceneObject("PopupView", ui: true);
            var button = TemplateLibrary.Instantiate("Prefab/Common/Button");
            // Runs while the popup is being built: even an instance made inside a build function
            // has to stay out of the scene.
            Assert.Null(button.Scene);
            button.Transform.SetParent(root.Transform, false);
            return root;
        });
        var popup = TemplateLibrary.Instantiate("Prefab/Popup/PopupView");
        // Exactly one root: neither of the two prototypes nor the inner button was left behind in
        // the scene.
        Assert.Same(popup, Assert.Single(engine.Scene.Roots));
        Assert.Equal("ok", popup.FindChild("Button")!.GetComponent<Label>()!.Text);
        Assert.True(popup.FindChild("Button")!.ActiveInHierarchy);
    }

    [Fact]
    public void A_missing_template_path_is_an_error_that_names_the_path()
    {
        using var engine = new Engine();
        var e = Assert.Throws<TemplateNotFoundException>(() => TemplateLibrary.Instantiate("Prefab/Popup/Nowhere"));
        Assert.Contains("Prefab/Popup/Nowhere", e.Message);
        Assert.Equal("Prefab/Popup/Nowhere", e.TemplatePath);
        // A failed call must leave nothing half made in the scene.
        Assert.Empty(engine.Scene.Roots);
    }

    [Fact]
    public void A_new_engine_builds_its_own_prototype()
    {
        var builds = 0;
        TemplateLibrary.Register("Prefab/Common/Canvas", () => { builds++; return SceneObject.CreateDetached("Canvas"); });
        // Each engine is disposed before the next starts. The registration outlives them but the
        // built prototype does not, so the function runs twice.
        using (var first = new Engine()) TemplateLibrary.Instantiate("Prefab/Common/Canvas");
        using (var second = new Engine()) TemplateLibrary.Instantiate("Prefab/Common/Canvas");
        Assert.Equal(2, builds);
    }
}
