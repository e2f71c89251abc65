using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using VornaUtils.Visual;

/// <summary>A spinning coconut that shows one syllable of one word.</summary>
public class Coconut : Component
{
    public ObjectSequence wordSequence = null!;
    public ObjectSequence[] words = Array.Empty<ObjectSequence>();
    public SceneObject? selected;
    /// <summary>Seconds per 30 degree step of the spin.</summary>
    public float rotationSpeed = 0.2f;
    public SpriteRenderer[] sprites = Array.Empty<SpriteRenderer>();
    public Tween? rotationTween;

    /// <summary>Spins clockwise in 30 degree steps, endlessly.</summary>
    public void Rotate()
    {
        StopRotate();
        rotationTween = Transform.TweenLocalRotate(new Vector3(0, 0, -30), rotationSpeed, RotateMode.FastBeyond360)
            .SetRelative().SetLoops(-1, LoopType.Incremental).SetEase(Ease.Linear);
    }

    public void StopRotate()
    {
        rotationTween?.Kill();
        rotationTween = null;
    }

    /// <summary>The syllable sprites of the word shown, inactive ones too: element k is syllable k.</summary>
    public void populateSprites() => sprites = wordSequence.CurrentChild.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);

    public void doBlink()
    {
        CancelInvoke(nameof(toggleSelected));
        InvokeRepeating(nameof(toggleSelected), 0f, 0.5f);
    }

    public void stopBlink()
    {
        CancelInvoke(nameof(toggleSelected));
        selected?.SetActive(false);
    }

    void toggleSelected()
    {
        if (selected != null) selected.SetActive(!selected.ActiveSelf);
    }
}
