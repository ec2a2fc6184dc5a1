/*
 * Builds a pointer under the given parent, either from the registered template or from a picture
 * assembled in place, then gives both the same local position and unit scale. Nothing here removes
 * it, so that is left to the caller.
 */
using System.Numerics;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Project.OutGame.VisualNovel.View;

/// <summary>
/// The finger that points at an object during a story: the shared finger template when the build has
/// one, else a bobbing finger picture made here.
/// </summary>
public static class StoryPointer
{
    public const string FingerObjectPath = "Prefab/Animation/FingerObject";
    public const string PointerName = "StoryPointer";

    public static SceneObject Spawn(Transform parent, Vector3 localPosition)
    {
        SceneObject pointer;
        if (TemplateLibrary.IsRegistered(FingerObjectPath))
        {
            pointer = TemplateLibrary.Instantiate(FingerObjectPath, parent);
        }
        else
        {
            pointer = SceneObject.CreateUI(PointerName, parent.SceneObject);
            var rect = pointer.RectTransform!;
            rect.SizeDelta = new Vector2(120, 150);
            // The pivot sits on the top edge, 0.3 * 120 = 36 units from the left, so the picture
            // hangs below the requested position.
            rect.Pivot = new Vector2(0.3f, 1f);
            var finger = SceneObject.CreateUI("Finger", pointer);
            finger.RectTransform!.Stretch();
            var image = finger.AddComponent<Image>();
            image.Sprite = Platform.Resources.Resources.LoadSprite("Sprite/UI/finger");
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            // The endless bob moves the child, leaving the root's position free to be set below.
            finger.Transform.TweenLocalMove(new Vector3(0, -30, 0), 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        pointer.Transform.LocalPosition = localPosition;
        pointer.Transform.LocalScale = Vector3.One;
        return pointer;
    }
}
