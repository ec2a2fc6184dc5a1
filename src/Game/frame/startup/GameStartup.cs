using GameSolution.Audio;
using GameSolution.UI;
using Platform;
using Platform.Audio;
using Platform.UI;
using Project.Resources;
using Project.Resources.Style;

namespace GameSolution;

/// <summary>
/// Authors the start scene in code and hands it to the loop: the screen canvas, the transition cover,
/// the title, the audio table and the Main component whose first frame runs the start-up sequence.
/// </summary>
public static class GameStartup
{
    public const string TitlePath = "Prefab/Layer/Title";

    /// <summary>True when the build has a title screen to start with.</summary>
    public static bool HasTitle
    {
        get
        {
            GameTemplates.RegisterAll();
            return TemplateLibrary.IsRegistered(TitlePath);
        }
    }

    public static void Start(Engine engine)
    {
        GameTemplates.RegisterAll();
        LoadSounds(engine);
        BuildTransitioner();
        UIResource.Initialize();
        var title = TitleManager.Instance;
        if (TemplateLibrary.IsRegistered(TitlePath))
        {
            var titleObject = TemplateLibrary.Instantiate(TitlePath, UIResource.slots[CanvasSlots.Title].Transform);
            if (titleObject.RectTransform is { } rect) UIResource.Spread(rect);
            titleObject.GetOrAddComponent<Platform.Resources.ContentScope>();
            titleObject.SetActive(false);
            title.TitleObject = titleObject;
        }
        var main = new SceneObject("Main");
        main.AddComponent<Main>();
        main.AddComponent<EscapeKey>();
        main.AddComponent<Project.OutGame.Parents.Progress.PlayTimeWatch>();
    }

    private static void LoadSounds(Engine engine)
    {
        if (engine.Services.Audio is not AudioManager manager) return;
        if (manager.Device is NullAudioDevice)
        {
            // Nothing will be heard: keep the keys, skip the synthesis.
            AudioLocalAssets.Silent().FillTable(manager.Table);
            return;
        }
        var library = new SynthLibrary();
        AudioLocalAssets.Synthesize(library, MusicLocalKey.Title.ToString()).FillTable(manager.Table);
        MusicWarmup.Begin(library, manager.Table);
    }

    /// <summary>The cover above everything: a warm full-screen colour with the logo.</summary>
    private static void BuildTransitioner()
    {
        var root = new SceneObject("CanvasTransitioner");
        var coverCanvas = SceneObject.CreateUI("TransitionCanvas", root);
        coverCanvas.AddComponent<Canvas>().SortingOrder = 1000;
        var cover = SceneObject.CreateUI("Cover", coverCanvas);
        cover.RectTransform!.Stretch();
        var coverImage = cover.AddComponent<Image>();
        coverImage.Color = Palette.Cream;
        var mark = SceneObject.CreateUI("Mark", coverCanvas);
        mark.RectTransform!.SizeDelta = new System.Numerics.Vector2(720, 360);
        var markImage = mark.AddComponent<Image>();
        markImage.Sprite = Platform.Resources.Resources.LoadSprite("Sprite/UI/logo");
        markImage.PreserveAspect = true;
        markImage.RaycastTarget = false;
        var effect = coverCanvas.AddComponent<TransitionEffect>();
        effect.cover = coverImage;
        effect.mark = markImage;
        var transitioner = root.AddComponent<CanvasTransitioner>();
        transitioner.UICanvas = coverCanvas;
        transitioner.transitionEffect = effect;
        coverCanvas.SetActive(false);
    }
}
