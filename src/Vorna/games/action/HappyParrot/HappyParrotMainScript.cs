using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Events;
using Engine.Physics;
using VornaUtils.Events;
using VornaUtils.Interface;
using VornaUtils.Sound;
using VornaUtils.Visual;

/// <summary>
/// The parrot physics game: a fresh copy of the level is shown, the parrot falls through it, and
/// reaching the finish ends the game good. There are no hearts; a burst or the reload button only
/// starts the level again.
/// </summary>
public class HappyParrotMainScript : MainGameScript
{
    public AudioClip? bombFX, boardFX, starFX, badFX, clickFX;
    public Transform? ReloadButton;
    /// <summary>The parrot, inactive until shown.</summary>
    public ParrotEventController? parrot;
    /// <summary>The burst effect template.</summary>
    public ParticleSystemCleaner? explodeFX;
    /// <summary>The level template.</summary>
    public Transform? OriginalLevel;
    /// <summary>The live copy of the level.</summary>
    public Transform? CloneLevel;

    [Transient] AtomicEvent<Action> doResset;

    /// <summary>Raised whenever a fresh level copy is made.</summary>
    public event Action DoResset
    {
        add => doResset.Add(value);
        remove => doResset.Remove(value);
    }

    public bool canClick = true;

    public SoundManager? sManager;
    public SoundClip? bombFXClip, boardFXClip, starFXClip, badFXClip, clickFXClip;

    protected override void OnStart()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        var sfx = sManager.getLayerByName(SoundManager.SFX)!;
        bombFXClip = Register(bombFX, sfx);
        boardFXClip = Register(boardFX, sfx);
        starFXClip = Register(starFX, sfx);
        badFXClip = Register(badFX, sfx);
        clickFXClip = Register(clickFX, sfx);

        if (ReloadButton != null) ReloadButton.SceneObject.AddComponent<MouseEventSystem>().MouseEvent += RessetMap;
        if (parrot != null) parrot.EndGameEvent += DoEndGame;
        ShowLevel();
        StartRoutine(showParrotSoon());
    }

    SoundClip? Register(AudioClip? clip, SoundLayer layer) => clip != null ? sManager!.addSound(clip, layer) : null;

    IEnumerator showParrotSoon()
    {
        yield return Wait.Seconds(0.5f);
        ShowParrot();
    }

    public void ShowLevel()
    {
        if (CloneLevel != null) SceneObject.Destroy(CloneLevel.SceneObject);
        if (OriginalLevel == null) return;
        var copy = SceneObject.Instantiate(OriginalLevel.SceneObject, Vector3.Zero, Quaternion.Identity);
        copy.SetActive(true);
        CloneLevel = copy.Transform;
        doResset.Snapshot?.Invoke();
    }

    public void ShowParrot()
    {
        if (parrot == null) return;
        parrot.SceneObject.SetActive(true);
        var body = parrot.GetComponent<Body2D>();
        if (body != null) body.BodyType = BodyType2D.Dynamic;
    }

    public void RessetMap(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !canClick) return;
        sManager?.StopAll();
        ShowLevel();
    }

    public void DoEndGame()
    {
        Log.Info("END GAME GOOD!");
        die(1);
    }
}
