using Engine;
using Engine.Audio;
using VornaUtils.Events;
using VornaUtils.GameUtil;
using VornaUtils.Interface;
using VornaUtils.Sound;
using VornaUtils.Visual;
using VornaUtils.Visual.FadeScreen;

/// <summary>
/// The hedgehog launch game: the lion throws the hedgehog towards the gate of each level; an obstacle
/// costs a heart, a throw that leaves the screen costs nothing. After <see cref="toAsk"/> gates the
/// game ends good, without hearts it ends bad.
/// </summary>
public class HedgehodManager : MainGameScript
{
    public AudioClip? goodFX, badFX;
    public HedgehodProjectile? projectile;
    public HedgehogLion? lion;
    /// <summary>The level layouts, one child per level.</summary>
    public ObjectSequence? levels;
    public SceneObject? reloadButton;
    public LifeHUD? life;
    public int toAsk;
    public int asked;
    public int currentLevel;
    public FadeScreen? fadeScreen;

    SoundManager? sManager;
    SoundClip? goodFXClip, badFXClip;

    protected override void OnStart()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        var sfx = sManager.getLayerByName(SoundManager.SFX)!;
        if (goodFX != null) goodFXClip = sManager.addSound(goodFX, sfx);
        if (badFX != null) badFXClip = sManager.addSound(badFX, sfx);
        reloadButton?.GetOrAddComponent<MouseEventSystem>().MouseEvent += doReloadClick;
        if (projectile != null)
        {
            projectile.GateHit += GateHit;
            projectile.ObstacleHit += TakeLife;
        }
        fadeScreen = FadeScreen.CreateFadeScreen(FadeState.INVISIBLE, "foreground9");
        fadeScreen.FadeEvent += doFadeScreen;
        PutQuestion();
    }

    public void PutQuestion()
    {
        asked++;
        if (asked > toAsk)
        {
            Log.Info("END GAME GOOD");
            die(1);
            return;
        }
        levels?.setCurrentChildIndex(currentLevel);
        if (lion != null) lion.canHit = true;
        currentLevel++;
    }

    public void doReloadClick(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || lion == null || lion.isHiting || gameIsDead) return;
        lion.canHit = true;
        projectile?.ResetRigidBody();
    }

    /// <summary>
    /// A hedgehog that left the screen missed: nothing can bring it back, and a child left waiting
    /// for it does not know she may throw again. It is back at the lion at once, with the wrong
    /// sound that the frame's encouragement follows.
    /// </summary>
    protected override void OnUpdate()
    {
        if (projectile == null || !projectile.IsFlying || !projectile.IsOutOfSight) return;
        Missed(projectile);
    }

    public void Missed(HedgehodProjectile hedgehog)
    {
        if (!fadeIsClear || gameIsDead) return;
        hedgehog.ResetRigidBody();
        sManager?.Play(badFXClip, sManager.defaultSoundObject, false);
        if (lion != null) lion.canHit = true;
    }

    public void GateHit(HedgehodProjectile hedgehog)
    {
        if (!fadeIsClear) return;
        // it rests in the gate, so nothing behind the gate can touch it during the fade
        hedgehog.Hold();
        sManager?.Play(goodFXClip, sManager.defaultSoundObject, false);
        fadeScreen!.FadeInOut(0.7f, 0.5f);
    }

    public void doFadeScreen(FadeScreen screen, FadeState state)
    {
        if (state != FadeState.VISIBLE) return;
        PutQuestion();
        projectile?.ResetRigidBody();
    }

    public void TakeLife(HedgehodProjectile hedgehog)
    {
        // a level already won (or being changed) costs nothing and allows no launch
        if (!fadeIsClear || gameIsDead) return;
        sManager?.Play(badFXClip, sManager.defaultSoundObject, false);
        if (life == null || life.decreaseLifes() <= 0)
        {
            Log.Info("End Game Bad");
            die(0);
            return;
        }
        if (lion != null) lion.canHit = true;
    }

    bool fadeIsClear => fadeScreen != null && fadeScreen.CurrentState == FadeState.INVISIBLE;
}
