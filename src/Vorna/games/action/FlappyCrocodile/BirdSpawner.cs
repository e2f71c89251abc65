using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using VornaUtils.Sound;
using VornaUtils.Visual;

/// <summary>
/// Sends a bird across the sky from a random side every <see cref="spawnRate"/> seconds, at a random
/// height or, every <see cref="aimEvery"/> birds, at the height of <see cref="aimAt"/>. The first
/// bird comes once the instruction has been said.
/// </summary>
public class BirdSpawner : Component
{
    /// <summary>The bird template, copied for each bird.</summary>
    public ObjectSequence? Birds;
    /// <summary>The last bird's crossing time.</summary>
    [ReadOnly] public float moveDuration;
    /// <summary>Parent of the spawned birds.</summary>
    public Transform? sky;
    public float increasedVector;
    public float spawnRate;
    public bool stop;
    /// <summary>The band the birds fly in: from 4 up to 15, the top of the crocodile's reach.</summary>
    public float minHeight = 4f;
    public float maxHeight = 15f;
    /// <summary>What the aimed birds fly at: a crocodile that never moves is found by every one of them.</summary>
    public Transform? aimAt;
    /// <summary>Every how many birds one is aimed; 0 aims none.</summary>
    public int aimEvery;

    [Transient] int sent;

    protected override void OnStart() => StartRoutine(spawn());

    IEnumerator spawn()
    {
        yield return SpokenInstruction.AfterInstruction();
        while (true)
        {
            if (!stop && Birds != null) sendBird();
            yield return Wait.Seconds(spawnRate);
        }
    }

    void sendBird()
    {
        int side = Rand.Range(0, 2);
        moveDuration = Rand.Range(10f, 15f);
        sent++;
        bool aimed = aimAt != null && aimEvery > 0 && sent % aimEvery == 0;
        float h = aimed ? Math.Clamp(aimAt!.Position.Y, minHeight, maxHeight) : Rand.Range(minHeight, maxHeight);
        var bird = SceneObject.Instantiate(Birds!.SceneObject, new Vector3(side == 1 ? 12 : -12, h, 0), Quaternion.Identity, sky?.SceneObject);
        // a bird from the left turns round to face right
        if (side == 0) bird.Transform.Rotation = Rotation.Euler(0, 180, 0);
        bird.Transform.TweenMoveX(side == 1 ? -12 : 12, moveDuration).SetEase(Ease.Linear);
        SceneObject.Destroy(bird, moveDuration);
    }
}
