using Engine;
using Vorna.Content.Games.Words;
using VornaUtils.Sound;

namespace Vorna.Tests.Games.Words;

/// <summary>
/// The pictures that say their word when tapped (the bridge's group panel, the water lilies, the
/// coconuts, the firefly's platforms and slots) say nothing while the opening instruction is said:
/// a word over it drowns both.
/// </summary>
[Collection("Vorna singletons")]
public class ShownWordVoiceTests
{
    static readonly Dictionary<string, SceneBuilder> Games = new()
    {
        [BridgeScene.Name] = BridgeScene.Build,
        [WaterLilyScene.Name] = WaterLilyScene.Build,
        [CoconutSyllablesScene.Name] = CoconutSyllablesScene.Build,
        [FireflyScene.Name] = FireflyScene.Build,
    };

    public static TheoryData<string> Scenes() => new(Games.Keys.Order(StringComparer.Ordinal));

    static SpokenInstruction Instruction => WordGameRig.Find<SpokenInstruction>();

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_picture_tapped_while_the_instruction_is_said_says_nothing(string scene)
    {
        using var rig = new WordGameRig(scene, Games[scene]);
        rig.Until(() => Instruction.speaking != null, 3f, "the instruction was never said");
        var pictures = SceneObject.FindObjectsOfType<ShownWordVoice>().Select(v => v.SceneObject).Where(o => o.ActiveInHierarchy).ToList();
        Assert.NotEmpty(pictures);
        foreach (var picture in pictures)
        {
            Assert.True(Instruction.speaking != null, "the instruction ended before every picture was tapped");
            rig.Click(picture);
            var said = SoundManager.getInstance().getAudibleSoundsByLayer(SoundManager.VOICE)
                .Where(v => v.isPlaying && !ReferenceEquals(v, Instruction.speaking)).Select(v => v.Name).ToList();
            Assert.True(said.Count == 0, "a tap on " + picture.Name + " said " + string.Join(", ", said) + " over the instruction");
        }
    }
}
