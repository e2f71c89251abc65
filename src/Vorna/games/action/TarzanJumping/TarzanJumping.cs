using Engine;
using Engine.Audio;
using VornaUtils.Interface;
using VornaUtils.Sound;

/// <summary>
/// The jungle runner: holds its sounds and how it ended; the boy's <see cref="TarzanJumpController"/>
/// runs the course and allows jumps (<see cref="putQ"/>) when the run begins. The run completed ends
/// it good, the last heart lost ends it bad.
/// </summary>
public class TarzanJumping : MainGameScript
{
    public AudioClip? boomFX, jumpFX, goodFX;
    /// <summary>Jumps are allowed: not before the run has begun.</summary>
    public bool canClick;
    [Transient] public bool isEnd;
    [Transient] public SoundManager? sManager;
    [Transient] public SoundClip? boomFXClip, jumpFXClip, goodFXClip;

    protected override void OnStart()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        var sfx = sManager.getLayerByName(SoundManager.SFX)!;
        if (boomFX != null) boomFXClip = sManager.addSound(boomFX, sfx);
        if (jumpFX != null) jumpFXClip = sManager.addSound(jumpFX, sfx);
        if (goodFX != null) goodFXClip = sManager.addSound(goodFX, sfx);
    }

    public void putQ() => canClick = true;

    public void EndGameGood()
    {
        isEnd = true;
        Log.Info("END GAME GOOD");
        die(1);
    }

    public void EndGameBad()
    {
        isEnd = true;
        Log.Info("END GAME BAD");
        die(0);
    }

    public void play(SoundClip? clip)
    {
        if (clip != null) sManager?.Play(clip, sManager.defaultSoundObject, false);
    }
}
