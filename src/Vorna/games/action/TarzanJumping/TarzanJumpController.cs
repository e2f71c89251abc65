using System.Collections;
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using VornaUtils.Common;
using VornaUtils.Events;
using VornaUtils.GameUtil;
using VornaUtils.Interface;
using VornaUtils.Sound;
using VornaUtils.Visual;

/// <summary>
/// On the running boy: slides the jungle past him for the length of the run, jumps on a tap, Space
/// or the up arrow while he is on the ground, and counts what he runs into: an obstacle costs a
/// heart, a coin sparkles. At the end of the course he runs off to the right. The run begins once
/// the instruction has been said; until then the boy stands still and a tap does nothing.
/// </summary>
public class TarzanJumpController : Component
{
    public LifeHUD? lifeHUD;
    public ParticleSystemCleaner? explosionEffectTemplate, goodEffectTemplate;
    public SpriteAnimator? boyAnimator;
    public Body2D? boyBody;
    public BoxCollider2D? boyBoxCollider;
    public TarzanJumping? mainScript;
    /// <summary>Scaled on y from empty to 1 over the run.</summary>
    public Transform? progressBarTarnsform;
    /// <summary>The background strip with the course on it.</summary>
    public Transform? bgTransform;
    public Transform? cloudsTransform;
    /// <summary>The length of the run in seconds (the background's slide).</summary>
    public float bgMoveSpeed = 80f;
    public float bgMoveEndX = -228.02f;
    public float jumpForce = 1400f;

    public const float CLOUDS_END_X = -8.7f;
    public const float EXIT_RUN_X = 11f;
    public const float EXIT_RUN_SECONDS = 3f;

    bool canJump = true;
    // the exit run has begun: the boy cannot jump any more, so nothing there may cost him a heart
    bool exitRun;

    protected override void OnStart()
    {
        var contacts = SceneObject.GetOrAddComponent<ColliderEventSystem>();
        contacts.ColliderEntered += TarzanColliderEntered;
        contacts.TriggerEntered += TarzanTriggerEntered;
        StartRoutine(run());
    }

    IEnumerator run()
    {
        yield return SpokenInstruction.AfterInstruction();
        boyAnimator?.Play("running_tarzan");
        cloudsTransform?.TweenMoveX(CLOUDS_END_X, bgMoveSpeed).SetEase(Ease.Linear);
        progressBarTarnsform?.TweenScaleY(1f, bgMoveSpeed).SetEase(Ease.Linear);
        bgTransform?.TweenMoveX(bgMoveEndX, bgMoveSpeed).SetEase(Ease.Linear).OnComplete(EndGame);
        mainScript?.putQ();
    }

    protected override void OnUpdate()
    {
        if (mainScript == null || mainScript.isEnd || !mainScript.canClick || !canJump) return;
        bool tap = Input.GetMouseButtonDown(0) && !FrameButtons.underPointer();
        if (!tap && !Input.GetKeyDown(KeyCode.Space) && !Input.GetKeyDown(KeyCode.UpArrow)) return;
        canJump = false;
        boyAnimator?.Play(Rand.value > 0.5f ? "jumping2_tarzan" : "jumping1_tarzan");
        mainScript.play(mainScript.jumpFXClip);
        boyBody?.AddForce(new Vector2(0, jumpForce));
    }

    public void TarzanColliderEntered(ColliderEventSystem eventTarget, Collider2D other)
    {
        if (mainScript == null || mainScript.isEnd) return;
        if (other.Tag == "obstacle" && !exitRun)
        {
            mainScript.play(mainScript.boomFXClip);
            effect(explosionEffectTemplate, other.Transform.Position);
            SceneObject.Destroy(other.SceneObject);
            Log.Info("BAD OBJECT HIT!");
            if (lifeHUD != null && lifeHUD.decreaseLifes() <= 0)
            {
                mainScript.EndGameBad();
                return;
            }
        }
        if (!canJump && other.Tag is "ground" or "grass")
        {
            canJump = true;
            boyAnimator?.Play("running_tarzan");
        }
    }

    public void TarzanTriggerEntered(ColliderEventSystem eventTarget, Collider2D other)
    {
        if (mainScript == null || mainScript.isEnd || other.Tag != "coin") return;
        mainScript.play(mainScript.goodFXClip);
        effect(goodEffectTemplate, other.Transform.Position);
        SceneObject.Destroy(other.SceneObject);
    }

    /// <summary>The course is over: the boy runs off to the right, then the game ends good.</summary>
    public void EndGame()
    {
        // a bad end may already have come in the last moment of the run
        if (mainScript == null || mainScript.isEnd) return;
        exitRun = true;
        canJump = false;
        mainScript.canClick = false;
        mainScript.play(mainScript.goodFXClip);
        boyAnimator?.Play("running_tarzan");
        Transform.TweenMoveX(EXIT_RUN_X, EXIT_RUN_SECONDS).SetEase(Ease.Linear).OnComplete(mainScript.EndGameGood);
    }

    static void effect(ParticleSystemCleaner? template, Vector3 at)
    {
        if (template != null) SceneObject.Instantiate(template, at, Quaternion.Identity);
    }
}
