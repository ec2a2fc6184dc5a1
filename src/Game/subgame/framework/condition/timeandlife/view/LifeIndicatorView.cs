using System.Collections;
using System.Numerics;
using GameSolution.UI;
using Platform;

namespace Project.Game.Condition.TimeAndLife.View;

/// <summary>
/// The hearts: one per life left, over a row of empty hearts for the lives the stage can hold. A change
/// redraws them and plays a heart effect on each heart gained or lost.
/// </summary>
public sealed class LifeIndicatorView : Component
{
    public const string IncreaseEffectPath = "Prefab/Effect/IncreaseHeartEffect";
    public const string DecreaseEffectPath = "Prefab/Effect/DecreaseHeartEffect";

    public CommonContainer? _heartContainer;
    /// <summary>The empty hearts behind the full ones; its element template 0 is one empty heart.</summary>
    public CommonContainer? _slotContainer;
    public int currentLife;
    [NotCopied] private Coroutine? _spawnEffect;
    [NotCopied] private readonly List<Vector3> oldHeartPositions = new();

    public void InitLife(int life) => currentLife = life;

    /// <summary>Draws as many empty hearts as the stage's most lives.</summary>
    public void SetSlots(int count)
    {
        if (_slotContainer is null) return;
        _slotContainer.Clear();
        for (var i = 0; i < count; i++) _slotContainer.InstantiateElement(0);
    }

    public void UpdateLife(int life)
    {
        if (_spawnEffect is not null)
        {
            StopCoroutine(_spawnEffect);
            _spawnEffect = null;
        }
        if (SceneObject.ActiveInHierarchy && !IsDestroyed) _spawnEffect = StartCoroutine(SpawnEffect(currentLife, life));
        currentLife = life;
    }

    private IEnumerator SpawnEffect(int current, int life)
    {
        var container = _heartContainer;
        if (container is null) yield break;
        oldHeartPositions.Clear();
        foreach (var heart in container.elements)
        {
            oldHeartPositions.Add(heart.Transform.Position);
            // Gone from the column now, not at the end of the frame, so the new hearts do not shift for a frame.
            heart.SetActive(false);
        }
        container.Clear();
        for (var i = 0; i < life; i++) container.InstantiateElement(0);
        yield return null;

        if (life > current)
        {
            for (var i = Math.Max(0, current); i < life; i++)
            {
                if (i < container.elements.Count) Spawn(IncreaseEffectPath, container.elements[i].Transform, null);
                yield return null;
            }
        }
        else if (life < current)
        {
            for (var i = current; i > Math.Max(0, life); i--)
            {
                // The i-th heart counted from 1 was where the lost life was shown.
                if (i - 1 < oldHeartPositions.Count) Spawn(DecreaseEffectPath, Transform, oldHeartPositions[i - 1]);
                yield return null;
            }
        }
        _spawnEffect = null;
    }

    private static void Spawn(string path, Transform parent, Vector3? worldPosition)
    {
        var effect = TemplateLibrary.Instantiate(path, parent);
        if (worldPosition is { } p) effect.Transform.Position = p;
        else effect.Transform.LocalPosition = Vector3.Zero;
        effect.Transform.LocalScale = Vector3.One;
    }
}
