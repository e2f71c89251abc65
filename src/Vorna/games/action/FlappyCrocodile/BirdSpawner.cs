using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using VornaUtils.Visual;

/// <summary>Sends a bird across the sky from a random side at a random height every <see cref="spawnRate"/> seconds.</summary>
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

    protected override void OnStart() => StartRoutine(spawn());

    IEnumerator spawn()
    {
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
        float h = Rand.Range(minHeight, maxHeight);
        var bird = SceneObject.Instantiate(Birds!.SceneObject, new Vector3(side == 1 ? 12 : -12, h, 0), Quaternion.Identity, sky?.SceneObject);
        // a bird from the left turns round to face right
        if (side == 0) bird.Transform.Rotation = Rotation.Euler(0, 180, 0);
        bird.Transform.TweenMoveX(side == 1 ? -12 : 12, moveDuration).SetEase(Ease.Linear);
        SceneObject.Destroy(bird, moveDuration);
    }
}
