using System.Numerics;
using Engine;
using Engine.Audio;
using VornaUtils.Events;
using VornaUtils.Interface;
using VornaUtils.Sound;
using VornaUtils.Visual.FadeScreen;

/// <summary>
/// Wake up the monkey: level after level, the child shoots a nut from the cannon at a sleeping
/// monkey. A hit fades to the next level; after the last one the game ends good. The reload button
/// rebuilds the level in play from its template.
/// </summary>
public class WakeUpMonekeyGame : MainGameScript
{
    public AudioClip? goodFX;
    /// <summary>The level templates in playing order; each holds one cannon.</summary>
    public Transform[] Levels = Array.Empty<Transform>();
    public Transform? ReloadBtn;
    public int currentLevelIndex;
    [Transient] public bool canClick = true;
    [Transient] public Transform? curLevel;
    [Transient] public CannonController? cannon;
    [Transient] FadeScreen? FScreen;
    [Transient] SoundManager? sManager;
    [Transient] SoundClip? goodFXClip;
    /// <summary>From a hit until the next level is clear of the fade.</summary>
    [Transient] public bool levelChanging;

    protected override void OnStart()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        if (goodFX != null) goodFXClip = sManager.addSound(goodFX, SoundManager.SFX);
        ReloadBtn?.SceneObject.GetOrAddComponent<MouseEventSystem>().MouseEvent += ReloadLevel;
        FScreen = FadeScreen.CreateFadeScreen(FadeState.INVISIBLE, "foreground9");
        FScreen.FadeEvent += FScreenEvent;
        ShowLevel();
    }

    public void ShowLevel()
    {
        if (curLevel != null) SceneObject.Destroy(curLevel.SceneObject);
        destroyLooseNut();
        curLevel = SceneObject.Instantiate(Levels[currentLevelIndex].SceneObject, Vector3.Zero, Quaternion.Identity).Transform;
        cannon = curLevel.SceneObject.GetComponentInChildren<CannonController>();
        if (cannon != null) cannon.HitDone += Next;
    }

    // a fired nut has left its level's hierarchy, so the level's destruction misses it
    static void destroyLooseNut()
    {
        var nut = SceneObject.Find("nuca");
        if (nut != null) SceneObject.Destroy(nut);
    }

    public void ReloadLevel(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !canClick) return;
        destroyLooseNut();
        ShowLevel();
    }

    public void Next()
    {
        // a second hit within the fade would skip a level
        if (levelChanging || gameIsDead) return;
        levelChanging = true;
        sManager?.Play(goodFXClip, sManager.defaultSoundObject, false);
        canClick = false;
        currentLevelIndex++;
        FScreen?.FadeInOut(0.7f, 0.5f);
    }

    public void FScreenEvent(FadeScreen target, FadeState state)
    {
        if (currentLevelIndex >= Levels.Length)
        {
            if (gameIsDead) return;
            canClick = false;
            Log.Info("END GAME GOOD!");
            if (cannon != null) cannon.canReload = cannon.canShoot = false;
            die(1);
            return;
        }
        if (state == FadeState.INVISIBLE)
        {
            canClick = true;
            levelChanging = false;
        }
        else if (state == FadeState.VISIBLE) ShowLevel();
    }
}
