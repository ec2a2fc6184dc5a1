using Platform;
using Platform.Services;
using R3;

namespace Project.Game.MemoryQueue.Model;

/// <summary>The pictures shown so far and the right answers counted: is the newest the same as the one n back?</summary>
public sealed class GameRule : IDisposable
{
    public static readonly int ImageKinds = Enum.GetValues<ImageType>().Length;

    private readonly ReactiveProperty<bool> achieved = new(false);
    private readonly ReactiveProperty<int> currentCorrect = new(0);
    private int correctRequired;
    private int numberLastImage;
    private readonly List<int> imageQueue = new();
    private readonly IRandom? random;

    public GameRule(IRandom? random = null)
    {
        this.random = random;
    }

    public ReadOnlyReactiveProperty<bool> Achieved => achieved;
    public ReadOnlyReactiveProperty<int> CurrentCorrect => currentCorrect;
    public IReadOnlyList<int> ImageQueue => imageQueue;

    public void Initialize(int correctRequired, int numberLastImage)
    {
        this.correctRequired = correctRequired;
        this.numberLastImage = numberLastImage;
        achieved.Value = false;
        currentCorrect.Value = 0;
        imageQueue.Clear();
    }

    public int NextImage()
    {
        var id = (random ?? Engine.Current.Services.Random).Range(1, ImageKinds + 1);
        Enqueue(id);
        Engine.Current.Services.Log.Debug("image id: " + id + " at index: " + imageQueue.Count);
        return id;
    }

    public void Enqueue(int imageId) => imageQueue.Add(imageId);

    /// <summary>The picture n places before the newest, or -1 while fewer than n + 1 have been shown.</summary>
    public int LastImage() => imageQueue.Count <= numberLastImage ? -1 : imageQueue[imageQueue.Count - numberLastImage - 1];

    public int CurrentImage() => imageQueue.Count == 0 ? -1 : imageQueue[^1];

    /// <summary>"Yes" (true) claims the newest picture is the one n back. A wrong claim leaves the count as it is.</summary>
    public bool InputAnswer(bool answer)
    {
        var last = LastImage();
        if (last == -1 || (last == CurrentImage()) != answer) return false;
        currentCorrect.Value += 1;
        if (currentCorrect.Value == correctRequired)
        {
            Engine.Current.Services.Log.Debug("memory queue: won");
            achieved.Value = true;
        }
        return true;
    }

    public void Dispose()
    {
        achieved.Dispose();
        currentCorrect.Dispose();
    }
}
