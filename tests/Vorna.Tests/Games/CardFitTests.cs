using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Vorna.Content.Building;

namespace Vorna.Tests.Games;

/// <summary>A word card larger than its feather, log or frame is refused with both sizes named, on a picture of known size.</summary>
[Collection("Vorna singletons")]
public class CardFitTests
{
    // the arrow is 180 x 180 pixels: at scale 0.5, 0.9 x 0.9 units
    [Theory]
    [InlineData(1f, 1f, null)]
    [InlineData(0.9f, 0.9f, null)]
    [InlineData(0.8f, 1f, "The card card is 0.90 x 0.90 units; a log holds 0.80 x 1.00.")]
    [InlineData(1f, 0.5f, "a log holds 1.00 x 0.50")]
    public void A_card_larger_than_its_place_is_refused(float width, float height, string? refusal)
    {
        using var host = new HeadlessHost();
        host.Game.App.MediaPath = TestSupport.RepositoryPaths.Assets;
        host.BuildFixture(_ =>
        {
            var card = SceneKit.Sprite("card", "pictures/ui/arrow_left", Vector3.Zero, "foreground", 0, 0.5f);
            ContentLimits.Expect(refusal, () => GameSceneKit.CheckFits(card, new Vector2(width, height), "a log"));
        });
    }
}
