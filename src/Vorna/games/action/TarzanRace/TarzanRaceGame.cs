using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Tweening;
using VornaUtils.Events;
using VornaUtils.GameUtil;
using VornaUtils.Interface;
using VornaUtils.Sound;
using VornaUtils.Visual;

/// <summary>
/// The stone-clearing race: a car laps the track by itself while stones appear a little ahead of
/// it; a tapped stone is cleared, a stone the car reaches is crushed and costs a life. Four laps
/// end the game good, the last life ends it bad. The car stands at the start until the
/// instruction has been said, so nothing costs a life before the child knows what to do.
/// </summary>
public class TarzanRaceGame : MainGameScript
{
    public const int LAPS_TO_WIN = 4;

    public LifeHUD? life;
    public AudioClip? GoodFX, BadFX;
    /// <summary>The stone template, copied for each stone.</summary>
    public ObjectSequence? StonesSequence;
    ObjectSequence? Stone;
    public ParticleSystemCleaner? PoofFX;
    /// <summary>The car's path animation: the track, the lap time and the number of laps; it waits paused (not played on start) for the race to begin.</summary>
    public PathTweenAnimation? Car;
    public float stoneSpawnDelayMinTime, stoneSpawnDelayMaxTime;
    [ReadOnly] public float delay;
    /// <summary>How far ahead of the car a stone may appear, as a fraction of one lap.</summary>
    public float bufferIndexMin, bufferIndexMax;
    public float maxStoneNumber;
    [ReadOnly] public int spawned;
    [ReadOnly] public int loops;
    public bool canClick = true;

    readonly List<float> usedPrecentage = new();
    PathTweenAnimation? path;
    SoundManager? sManager;
    SoundClip? GoodFXClip, BadFXClip;

    protected override void OnStart()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        var sfx = sManager.getLayerByName(SoundManager.SFX)!;
        if (GoodFX != null) GoodFXClip = sManager.addSound(GoodFX, sfx);
        if (BadFX != null) BadFXClip = sManager.addSound(BadFX, sfx);
        if (Car == null)
        {
            Log.Error("The race has no car!");
            return;
        }
        Car.SceneObject.GetOrAddComponent<ColliderEventSystem>().TriggerEntered += StoneTriggerEntered;
        path = Car;
        path.LapCompleted += GetLoopNumber;
        StartRoutine(race());
    }

    IEnumerator race()
    {
        yield return SpokenInstruction.AfterInstruction();
        path!.Play();
        delay = Rand.Range(stoneSpawnDelayMinTime, stoneSpawnDelayMaxTime);
        Invoke(nameof(GetPathPoint), delay);
    }

    /// <summary>One spawn attempt; plans the next.</summary>
    public void GetPathPoint()
    {
        delay = Rand.Range(stoneSpawnDelayMinTime, stoneSpawnDelayMaxTime);
        float p = path!.ElapsedPercentage() * path.Loops - loops;
        // no stone from the last stretch of a lap
        if (p < 0.95f)
        {
            p += Rand.Range(bufferIndexMin, bufferIndexMax);
            if (!usedPrecentage.Any(used => MathF.Abs(used - p) <= 0.025f))
            {
                usedPrecentage.Add(p);
                float q = p >= 1f ? p - 1f : p;
                Log.Info(q.ToString(CultureInfo.InvariantCulture));
                var point = path.PointAt(q);
                if (spawned <= maxStoneNumber - 1)
                {
                    StoneSpawner(point);
                    spawned++;
                }
            }
        }
        Invoke(nameof(GetPathPoint), delay);
    }

    public void StoneSpawner(Vector3 point)
    {
        if (StonesSequence == null) return;
        Stone = SceneObject.Instantiate(StonesSequence, point, Quaternion.Identity);
        Stone.SceneObject.GetOrAddComponent<SequenceMouseEvent>().MouseEvent += StoneClick;
    }

    public void StoneClick(ObjectSequence stone, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !canClick) return;
        SceneObject.Destroy(stone.SceneObject);
        play(GoodFXClip);
        spawned--;
        puff(stone.Transform.Position);
    }

    public void StoneTriggerEntered(ColliderEventSystem eventTarget, Collider2D other)
    {
        // two stones reached in the same step as the last heart
        if (gameIsDead) return;
        SceneObject.Destroy(other.SceneObject);
        play(BadFXClip);
        spawned--;
        puff(other.Transform.Position);
        if (life != null && life.decreaseLifes() <= 0) EndGameBad();
    }

    public void GetLoopNumber()
    {
        loops++;
        Log.Info("Laps: " + loops);
        if (loops < LAPS_TO_WIN)
        {
            usedPrecentage.Clear();
            return;
        }
        CancelInvoke(nameof(GetPathPoint));
        Tweens.KillAll();
        canClick = false;
        Log.Info("End Game Good");
        die(1);
    }

    public void EndGameBad()
    {
        CancelInvoke(nameof(GetPathPoint));
        Tweens.KillAll();
        canClick = false;
        Log.Info("END GAME BAD!");
        die(0);
    }

    void puff(Vector3 at)
    {
        if (PoofFX != null) SceneObject.Instantiate(PoofFX, at, Quaternion.Identity);
    }

    void play(SoundClip? clip)
    {
        if (clip != null) sManager?.Play(clip, sManager.defaultSoundObject, false);
    }
}
