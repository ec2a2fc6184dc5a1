/*
 * Animates the inside of the win banner, whose own movement is left to the stage view. Awake
 * shrinks both containers to nothing, and Show brings them to full size, either popping and
 * swaying or, with calm motion on, at once under a fade. Every tween started goes into one list,
 * which OnDestroy stops and empties.
 */
using System.Numerics;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Project.Game.Stage.View;

/// <summary>The win banner: the character and the message pop up and sway while it shows.</summary>
public sealed class WinGimmick : MovableUI
{
    public const float SWAY_DEGREES = 10f;
    public const float SWAY_SECONDS = 3f;
    public const float CHARACTER_POP_SECONDS = 2f;
    public const float MESSAGE_POP_SECONDS = 3f;
    public const float MESSAGE_POP_DELAY = 0.8f;

    public SceneObject? character;
    public SceneObject? characterContainer;
    public Label? messageText;
    public SceneObject? messageContainer;
    [NotCopied] public List<Tween> tweeners = new();

    protected override void Awake()
    {
        if (characterContainer is not null) characterContainer.Transform.LocalScale = Vector3.Zero;
        if (messageContainer is not null) messageContainer.Transform.LocalScale = Vector3.Zero;
    }

    public void Show()
    {
        // The scales are set directly here because Awake left them at zero, and the fade alone
        // would reveal nothing.
        if (CalmMotion.On)
        {
            // Still, and faded in: no sway, no bounce.
            if (characterContainer is not null) characterContainer.Transform.LocalScale = Vector3.One;
            if (messageContainer is not null) messageContainer.Transform.LocalScale = Vector3.One;
            tweeners.Add(CalmMotion.FadeIn(SceneObject));
            return;
        }
        // Loops without end: three seconds out to 10 degrees and three back. The message turns the
        // opposite way, so the two lean apart.
        if (character is not null)
            tweeners.Add(character.Transform.TweenLocalRotate(new Vector3(0, 0, SWAY_DEGREES), SWAY_SECONDS)
                .SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo));
        if (messageText is not null)
            tweeners.Add(messageText.Transform.TweenLocalRotate(new Vector3(0, 0, -SWAY_DEGREES), SWAY_SECONDS)
                .SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo));
        if (characterContainer is not null)
            tweeners.Add(characterContainer.Transform.TweenScale(1f, CHARACTER_POP_SECONDS).SetEase(Ease.OutBounce));
        // Starts 0.8 seconds after the character and runs longer, ending at 3.8 seconds against
        // the character's 2.
        if (messageContainer is not null)
            tweeners.Add(messageContainer.Transform.TweenScale(1f, MESSAGE_POP_SECONDS).SetEase(Ease.OutBounce).SetDelay(MESSAGE_POP_DELAY));
    }

    protected override void OnDestroy()
    {
        // The sway loops never finish by themselves, so they have to be stopped here.
        foreach (var t in tweeners) t.Kill();
        tweeners.Clear();
        base.OnDestroy();
    }
}
