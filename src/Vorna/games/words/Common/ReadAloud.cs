using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using VornaUtils.Sound;

/// <summary>
/// Reads a prompt and its choices aloud, one after another, each choice growing a little while it is
/// said: a child who cannot read yet hears every option and sees which one it is. It waits until the
/// scene's spoken instruction is over, so the two never talk at once.
/// </summary>
public class ReadAloud : Component
{
    /// <summary>Silence between two readings, in seconds.</summary>
    public float gap = 0.3f;
    public float pulseScale = 1.12f;

    [Transient] RoutineHandle reading;
    [Transient] AudibleSound? _current;
    [Transient] List<(Transform Transform, Vector3 Scale, Tween Tween)> pulsed = new();

    public bool isReading => reading.IsRunning;

    /// <summary>The playback of what is being said now, if anything.</summary>
    public AudibleSound? current => isReading ? _current : null;

    /// <summary>Reads the items in order; a reading already going on is cut off first.</summary>
    public void Read(SoundManager manager, params (SoundClip? Clip, Transform? Pulse)[] items)
    {
        Stop();
        reading = StartRoutine(read(manager, items));
    }

    /// <summary>Stops the voice and puts every pulsed object back at its size.</summary>
    public void Stop()
    {
        reading.Stop();
        _current?.Stop();
        _current = null;
        foreach (var (t, scale, tween) in pulsed)
        {
            tween.Kill();
            if (!t.SceneObject.IsDestroyed) t.LocalScale = scale;
        }
        pulsed.Clear();
    }

    IEnumerator read(SoundManager manager, (SoundClip? Clip, Transform? Pulse)[] items)
    {
        // without an instruction to wait for, the first item starts inside Read
        if (SpokenInstruction.InstructionSpeaking) yield return Wait.While(() => SpokenInstruction.InstructionSpeaking);
        foreach (var (clip, pulse) in items)
        {
            if (clip == null) continue;
            _current = manager.Play(clip);
            if (pulse != null)
            {
                var scale = pulse.LocalScale;
                pulsed.Add((pulse, scale, pulse.TweenScale(scale * pulseScale, 0.25f).SetLoops(2, LoopType.Yoyo)));
            }
            yield return Wait.Seconds(clip.Length + gap);
            if (pulse != null) pulsed.RemoveAll(p => p.Transform == pulse);
        }
        _current = null;
    }
}
