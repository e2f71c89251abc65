using Engine;

namespace VornaUtils.Sound;

/// <summary>
/// Sits on every object that plays sounds: hosts their completion waits, and when it is destroyed
/// (at the latest with its scene) the sound manager is dropped.
/// </summary>
public class SoundManagerEventProccessor : Component
{
    protected override void OnDestroy() => SoundManager.reset();
}
