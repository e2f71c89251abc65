namespace Engine.Physics;

/// <summary>
/// The physics of a scene. Fixed steps of 1/60 s run through an accumulator, at most
/// <see cref="MaxStepsPerFrame"/> per frame, so a slow frame cannot snowball.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float FixedStep = 1f / 60f;

    public const int MaxStepsPerFrame = 8;

    /// <summary>Phase 5 of the frame: physics-step callbacks, then the simulation, for each fixed step due.</summary>
    internal static void StepActive(Game game, float deltaTime, List<Component> physicsStepCallbacks)
    {
        game.PhysicsAccumulator += deltaTime;
        int steps = 0;
        while (game.PhysicsAccumulator + 1e-9 >= FixedStep && steps < MaxStepsPerFrame)
        {
            game.PhysicsAccumulator -= FixedStep;
            steps++;
            game.RunPhysicsStepCallbacks(physicsStepCallbacks);
            game.Scenes.Active.FindService<PhysicsWorld>()?.Step(FixedStep);
        }
        if (steps == MaxStepsPerFrame) game.PhysicsAccumulator = 0;
    }

    internal void Step(float dt) { }
}
