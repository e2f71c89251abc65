/*
 * Checks that a pulse swings an object's scale up and back from its starting value, and that
 * ending it midway restores that value exactly.
 */
using System.Numerics;
using Engine;
using VornaUtils.Interface;

namespace Vorna.Tests.Menu;

[Collection("Vorna singletons")]
public class ScalePulserTests
{
    [Fact]
    public void A_pulse_grows_and_shrinks_back_until_it_is_ended()
    {
        using var rig = new MenuRig();
        var o = new SceneObject("pulsing");
        o.Transform.LocalScale = new Vector3(2, 2, 1);
        var pulser = o.AddComponent<ScalePulser>();
        rig.Host.StepFrames(1);

        pulser.startPulsating(new Vector3(0.5f, 0.5f, 0), 1f);
        // One pulse takes 1 s and peaks halfway: 2 + 0.5 = 2.5 at 0.5 s, then 2 again at 1 s.
        rig.Host.RunSeconds(0.5f);
        Assert.Equal(2.5f, o.Transform.LocalScale.X, 2);
        rig.Host.RunSeconds(0.5f);
        Assert.Equal(2f, o.Transform.LocalScale.X, 2);
        // Three quarters into the second pulse the scale is halfway down, 2.25.
        rig.Host.RunSeconds(0.75f);
        Assert.Equal(2.25f, o.Transform.LocalScale.X, 0.05f);

        pulser.endPulsating();
        Assert.Equal(new Vector3(2, 2, 1), o.Transform.LocalScale);
        rig.Host.RunSeconds(2f);
        Assert.Equal(new Vector3(2, 2, 1), o.Transform.LocalScale);
        Assert.False(pulser.isShaking);
    }
}
