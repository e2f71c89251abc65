/*
 * Covers the screen with a stretched black sprite and tweens its alpha. A fade passes through
 * refused, which turns it away while another runs, then begin, which shows the overlay, enters
 * IN_TRANSITION and raises the event; the tween's completion sets the final state and raises it
 * again. currentState is thus both the lock and the result. The overlay object is inactive until a
 * fade shows it, and again after each completed FadeOut.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Events;
using Engine.Rendering;
using Engine.Tweening;

namespace VornaUtils.Visual.FadeScreen;

/// <summary>
/// A full-screen black overlay that hides a change of scenery. <see cref="FadeIn"/> darkens the
/// screen, <see cref="FadeOut"/> clears it again.
/// </summary>
public class FadeScreen : Component
{
    [Transient] AtomicEvent<FadeDeleage> fadeEvent;

    public event FadeDeleage FadeEvent
    {
        add => fadeEvent.Add(value);
        remove => fadeEvent.Remove(value);
    }

    [Stored] FadeState currentState;
    SpriteRenderer? sRenderer;
    string layerName = SortingLayers.Default;
    Color transparent = new(0, 0, 0, 0);

    public FadeState CurrentState => currentState;

    /// <summary>
    /// setUp reads both fields later, so they are set here first. An initial IN_TRANSITION would
    /// block fading, since only a completing fade leaves that state.
    /// </summary>
    public static FadeScreen CreateFadeScreen(FadeState initialState, string layerName)
    {
        var screen = new SceneObject("FadeScreen").AddComponent<FadeScreen>();
        screen.layerName = layerName;
        screen.currentState = initialState;
        return screen;
    }

    protected override void OnStart()
    {
        // A renderer here means a fade already ran setUp; going on would hide it midway.
        if (sRenderer != null) return;
        setUp();
        // nothing shows until the first fade
        SceneObject.SetActive(false);
    }

    void setUp()
    {
        sRenderer = AddComponent<SpriteRenderer>();
        var texture = new Texture(1, 1) { Name = "FadeScreen" };
        texture.SetPixel(0, 0, Color.Black);
        texture.Apply();
        sRenderer.Sprite = Sprite.Create(texture, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
        sRenderer.SortingLayerName = layerName;
        Transform.LocalScale = new Vector3(2000, 2000, 1);
        sRenderer.Color = currentState == FadeState.INVISIBLE ? transparent : Color.Black;
    }

    public void FadeIn(float speed)
    {
        if (refused()) return;
        begin(transparent);
        sRenderer!.TweenColor(Color.Black, speed).SetEase(Ease.Linear).OnComplete(() =>
        {
            currentState = FadeState.VISIBLE;
            raise(FadeState.VISIBLE);
        });
    }

    public void FadeOut(float speed)
    {
        if (refused()) return;
        begin(Color.Black);
        sRenderer!.TweenColor(transparent, speed).SetEase(Ease.Linear).OnComplete(() =>
        {
            // State and hiding come before the event, so a handler can start a new fade at once
            // without its overlay being switched off afterwards.
            currentState = FadeState.INVISIBLE;
            SceneObject.SetActive(false);
            raise(FadeState.INVISIBLE);
        });
    }

    /// <summary>Black over <paramref name="speed"/> seconds, black for <paramref name="delay"/>, clear over <paramref name="speed"/>.</summary>
    public void FadeInOut(float speed, float delay)
    {
        if (refused()) return;
        show(transparent);
        StartRoutine(fadeInOut(speed, delay));
    }

    IEnumerator fadeInOut(float speed, float delay)
    {
        FadeIn(speed);
        // FadeOut is refused until FadeIn's tween has completed, so the wait covers the fade as
        // well as the hold: speed 0.5 and delay 1 wait 1.5 seconds, then to the frame's end.
        yield return Wait.Seconds(speed + delay);
        yield return Wait.EndOfFrame;
        FadeOut(speed);
    }

    bool refused()
    {
        if (currentState != FadeState.IN_TRANSITION) return false;
        Log.Warning("Cannot start new fade operation because one is already in progress!");
        return true;
    }

    void show(Color from)
    {
        // a fade asked for before the first frame still gets its overlay
        if (sRenderer == null) setUp();
        sRenderer!.Color = from;
        SceneObject.SetActive(true);
    }

    void begin(Color from)
    {
        show(from);
        currentState = FadeState.IN_TRANSITION;
        raise(FadeState.IN_TRANSITION);
    }

    /// <summary>
    /// Does nothing when there are no handlers.
    /// </summary>
    void raise(FadeState state) => fadeEvent.Snapshot?.Invoke(this, state);
}
