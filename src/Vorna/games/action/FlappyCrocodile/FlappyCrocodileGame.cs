using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Tweening;
using VornaUtils.GameUtil;
using VornaUtils.GameUtil.RandomizerRules;
using VornaUtils.Interface;
using VornaUtils.Sound;
using VornaUtils.Visual;

/// <summary>
/// The flying crocodile game: food is good, birds and clouds cost a life; the game is won when the
/// progress bar fills with lives left and lost with the last life. The bar starts once the
/// instruction has been said, as do the crocodile, the birds and the falling clouds and food.
/// </summary>
public class FlappyCrocodileGame : MainGameScript
{
    public AudioClip? goodFX, badFX;
    public LifeHUD? lifeHUD;
    /// <summary>Sky decorations; all have as many looks as the first.</summary>
    public ObjectSequence[] SkyObjects = Array.Empty<ObjectSequence>();
    /// <summary>The progress bar's moving part.</summary>
    public Transform? barIndicator;
    /// <summary>Where the bar ends.</summary>
    public Transform? point;
    public BirdSpawner? bird;
    public CrocoController? croco;
    public ParticleSystemCleaner? starsFX, bzzFx, poofFX;
    /// <summary>The length of the game, seconds.</summary>
    public float indicatorMoveDuration;

    Randomizer? objectRandom;
    SoundManager? sManager;
    SoundClip? goodFXClip, badFXClip;

    protected override void OnStart()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        var sfx = sManager.getLayerByName(SoundManager.SFX)!;
        if (goodFX != null) goodFXClip = sManager.addSound(goodFX, sfx);
        if (badFX != null) badFXClip = sManager.addSound(badFX, sfx);
        if (SkyObjects.Length > 0)
            objectRandom = Randomizer.CreateRandomizer<SemiRandom>(0, SkyObjects[0].children.Length - 1, false);
        if (croco != null) croco.hitAction += hitEventType;
        SetSkyObjects();
        StartRoutine(fillBar());
    }

    IEnumerator fillBar()
    {
        yield return SpokenInstruction.AfterInstruction();
        if (barIndicator != null && point != null)
            barIndicator.TweenLocalMoveY(point.Position.Y, indicatorMoveDuration).SetEase(Ease.Linear).OnComplete(StopGame);
    }

    public void SetSkyObjects()
    {
        if (objectRandom == null) return;
        foreach (var sky in SkyObjects) sky.setCurrentChildIndex(objectRandom.getRandom(false));
    }

    public void hitEventType(Transform crocoTransform, int type)
    {
        if (type == (int)CrocoController.Type.FOOD)
        {
            Log.Info("Good!");
            if (starsFX != null) SceneObject.Instantiate(starsFX, crocoTransform.Position, System.Numerics.Quaternion.Identity);
            sManager?.Play(goodFXClip, sManager.defaultSoundObject, false);
            return;
        }
        TakeLife();
        var effect = type == (int)CrocoController.Type.CLOUD ? bzzFx : poofFX;
        // the effect rides along with the crocodile
        if (effect != null) SceneObject.Instantiate(effect, crocoTransform.Position, System.Numerics.Quaternion.Identity, crocoTransform.SceneObject);
        sManager?.Play(badFXClip, sManager.defaultSoundObject, false);
    }

    public void TakeLife()
    {
        if (lifeHUD == null || lifeHUD.decreaseLifes() > 0) return;
        Tweens.KillAll();
        if (croco != null)
        {
            croco.hitAction -= hitEventType;
            croco.stop = true;
        }
        if (bird != null) bird.stop = true;
        Log.Info("End Game Bad");
        die(0);
    }

    public void StopGame()
    {
        Tweens.KillAll();
        Log.Info("END GAME GOOD!");
        if (croco != null) croco.stop = true;
        if (bird != null) bird.stop = true;
        die(1);
    }
}
