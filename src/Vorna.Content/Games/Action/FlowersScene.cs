using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Vorna.Content.Building;
using Vorna.Content.Games.Words;
using Vorna.Content.Plan;
using VornaUtils.Visual;
using static Vorna.Content.Games.Action.ActionSceneKit;

namespace Vorna.Content.Games.Action;

/// <summary>
/// The flowers game (cap4game6): the honey jar top left shows the group, three flowers rise from the
/// garden bed with a picture each, a watering button under each, a rain cloud that waters the chosen one.
/// </summary>
public static class FlowersScene
{
    public const string Name = GameScenes.Flowers;

    /// <summary>
    /// Raising this needs enough words: CheckContent compares it with the group count times the
    /// smallest group.
    /// </summary>
    public const int ToAsk = 5;

    /// <summary>The flowers rise to -3.23 and sink to -8.12, the cloud waters from 5.7: the view takes them in.</summary>
    static readonly Vector3 ViewCenter = new(0, 0.9f, 0);
    const float ViewSize = 6.5f;
    static readonly float[] FlowerColumns = { -3.8f, 1.4f, 6.6f };
    const float SunkY = -8.12f, CloudRestY = 7.15f;
    const float BedY = -4.9f, ButtonY = -4.45f, ButtonScale = 0.8f;
    /// <summary>The cloud hangs this far below the height the game moves it to, so at rest it stays inside the top of the view.</summary>
    const float CloudBelow = 0.9f;
    static readonly Vector3 JarAt = new(-8.9f, 3.6f, 0);
    static readonly Vector3 FirstHeartAt = new(-10.4f, 6.5f, 0);
    const float LookHeight = 0.85f, PictureHeight = 2.6f, PictureSize = 2.2f;

    public static void Build(Scene scene)
    {
        var groups = GameSceneKit.WordData("flowers.json").RootElement.GetProperty("groups").EnumerateArray()
            .Select(g => (Name: WordSceneKit.Entry.Of(g.GetProperty("name")), Words: g.GetProperty("words").EnumerateArray().Select(WordSceneKit.Entry.Of).ToArray()))
            .ToArray();
        CheckContent(groups.Select(g => g.Words.Length).ToArray(), ToAsk);
        var pictures = groups.SelectMany(g => g.Words).ToArray();

        GameSceneKit.Frame(Name, "pictures/backgrounds/meadow");
        Reframe(ViewCenter, ViewSize);
        var hud = SceneKit.Hearts(3, FirstHeartAt, 1.05f, 0.75f);

        var bed = new SceneObject("garden_bed");
        for (float x = -12.6f; x <= 12.6f; x += 1.8f)
            SceneKit.Sprite("bed_" + x.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), "pictures/objects/grass_block", new Vector3(x, BedY, 0), "foreground4", 0, 0.75f, bed);

        var jar = new SceneObject("jar");
        var honey = jar.AddComponent<ObjectSequence>();
        honey.children = groups.Select((g, i) => JarLook(i, g.Name, jar)).ToArray();

        var flowers = FlowerColumns.Select((x, i) => Flower(i, x, pictures)).ToArray();

        var game = new SceneObject("FlowersHappyGame").AddComponent<FlowersHappyGame>();
        game.lifeHUD = hud;
        game.FlowersClips = pictures.Select(p => GameSceneKit.Clip(p.Voice!)!).ToArray();
        game.GoodFX = GameSceneKit.Clip("sounds/sfx/sparkle");
        game.BadFX = GameSceneKit.Clip("sounds/sfx/bad");
        game.Flowers = flowers.Select(f => f.Looks).ToArray();
        game.FlowerSequence = flowers.Select(f => f.Picture).ToArray();
        game.CheckButtons = FlowerColumns.Select((x, i) => Button(i, x)).ToArray();
        game.Trompa = Cloud();
        game.Picatura = Drop();
        game.HoneyGroupSequence = honey;
        game.groupSizes = groups.Select(g => g.Words.Length).ToArray();
        game.GroupClips = groups.Select(g => GameSceneKit.Clip(g.Name.Voice!)!).ToArray();
        game.toAsk = ToAsk;
    }

    /// <summary>
    /// Refuses content the game would loop on: the group draw cycles, so each group is asked once in
    /// every round of questions and no picture is the right answer twice.
    /// </summary>
    public static void CheckContent(int[] groupSizes, int toAsk)
    {
        // Comes first because Min and Max further down throw on an empty array.
        if (groupSizes.Length < 2) throw new InvalidDataException("The flowers game needs at least 2 groups, so the other flowers have pictures of another group; it has " + groupSizes.Length + ".");
        if (groupSizes.Any(s => s < 1)) throw new InvalidDataException("Every group of the flowers game needs a picture.");
        // The largest group leaves the fewest words outside it, so testing that one covers all.
        // Sizes 3 and 2 leave 2 and pass; sizes 2 and 1 leave 1 and are refused.
        if (groupSizes.Sum() - groupSizes.Max() < 2)
            throw new InvalidDataException("The flowers game needs 2 pictures outside every group for the other two flowers.");
        // The smallest group runs out first. Sizes 4, 3 and 2 allow 3 * 2 = 6 questions, so 5
        // pass; sizes 5, 5 and 1 allow only 3.
        int limit = groupSizes.Length * groupSizes.Min();
        if (toAsk < 1 || toAsk > limit)
            throw new InvalidDataException("The flowers game can ask at most " + limit + " questions (" + groupSizes.Length + " groups of at least " + groupSizes.Min() + " pictures); it is set to " + toAsk + ".");
    }

    static SceneObject JarLook(int group, WordSceneKit.Entry name, SceneObject jar)
    {
        var look = SceneKit.Sprite("jar_" + group, "pictures/objects/honey", JarAt, "foreground2", 0, 1.1f, jar);
        look.SceneObject.AddComponent<BoxCollider2D>();
        look.SceneObject.AddComponent<SpokenWord>().voice = GameSceneKit.Clip(name.Voice!);
        var card = SceneKit.Sprite("jar_" + group + "_name", name.Picture, JarAt + new Vector3(0, -2.1f, 0), "foreground2", 1, 1f, look.SceneObject);
        // Limits the name to 4.2 units wide and never above scale 0.85. Dividing by 1.1 cancels
        // the scale of the jar it hangs on: a name 6 units wide gets 0.7 in the world, about 0.64
        // locally. Without a sprite there is no width to measure, so the scale is left alone.
        if (card.Sprite != null) card.Transform.LocalScale = Vector3.One * MathF.Min(0.85f, 4.2f / card.Sprite.Size.X) / 1.1f;
        return look.SceneObject;
    }

    /// <summary>
    /// Builds one flower under a single stem object, so moving the stem carries bloom, picture and
    /// tap area together. The two sequences are returned apart because each shows its own index.
    /// </summary>
    static (ObjectSequence Looks, ObjectSequence Picture) Flower(int index, float x, WordSceneKit.Entry[] pictures)
    {
        var stem = new SceneObject("flower_" + index);
        stem.Transform.Position = new Vector3(x, SunkY, 0);
        var looks = Sequence("flower_" + index + "_looks", new Vector3(x, SunkY + LookHeight, 0), 0.72f, "foreground2", 0, stem,
            "pictures/objects/flower_tulip", "pictures/objects/flower_sun", "pictures/objects/flower_wilted");
        // the bloom is the reward: it opens wider than the bud
        looks.children[1].Transform.LocalScale *= 1.35f;
        // the picture belongs to the flower: a tap on either says the word
        var collider = looks.SceneObject.AddComponent<PolygonCollider2D>();
        // The points are relative to the looks object, which sits LookHeight above the stem's
        // base, hence the subtraction. The area runs from -0.85 to 2.6 + 1.1 - 0.85 = 2.85, from
        // the base up to the picture's top edge.
        float top = PictureHeight + PictureSize / 2 - LookHeight, bottom = -LookHeight, w = PictureSize / 2;
        collider.Points = new[] { new Vector2(-w, bottom), new Vector2(w, bottom), new Vector2(w, top), new Vector2(-w, top) };
        // Every flower holds every word's picture, so any word can appear on any flower.
        var picture = Sequence("flower_" + index + "_picture", new Vector3(x, SunkY + PictureHeight, 0), PictureSize / 2.56f, "foreground3", 0, stem,
            pictures.Select(p => p.Image).ToArray());
        for (int i = 0; i < pictures.Length; i++) picture.children[i].Name = "picture_" + pictures[i].Slug;
        return (looks, picture);
    }

    static SceneObject Button(int index, float x)
    {
        // big enough for a small finger, between the flower and the bottom of the view
        var button = SceneKit.Sprite("water_button_" + index, "pictures/objects/circle_green", new Vector3(x, ButtonY, 0), "ui", 0, ButtonScale);
        button.SceneObject.AddComponent<CircleCollider2D>().Radius = 1.28f;
        SceneKit.Sprite("water_button_" + index + "_drop", "pictures/objects/drop", new Vector3(x, ButtonY, 0), "ui", 1, 0.55f, button.SceneObject);
        return button.SceneObject;
    }

    static Transform Cloud()
    {
        var cloud = new SceneObject("rain_cloud");
        cloud.Transform.Position = new Vector3(FlowerColumns[1], CloudRestY, 0);
        var tip = new SceneObject("rain_cloud_tip");
        tip.SetParent(cloud, worldPositionStays: false);
        tip.Transform.LocalPosition = new Vector3(0, -CloudBelow - 0.9f, 0);
        SceneKit.Sprite("rain_cloud_look", "pictures/objects/cloud", new Vector3(FlowerColumns[1], CloudRestY - CloudBelow, 0), "foreground5", 0, 1.0f, cloud);
        return cloud.Transform;
    }

    static Transform Drop()
    {
        // A template to copy drops from. The root stays unscaled, so the trigger radius is 0.3 in
        // world units while the look carries its own scale.
        var root = SceneObject.CreateTemplate("water_drop");
        root.AddComponent<Body2D>();
        var c = root.AddComponent<CircleCollider2D>();
        c.IsTrigger = true;
        c.Radius = 0.3f;
        SceneKit.Sprite("water_drop_look", "pictures/objects/drop", Vector3.Zero, "foreground5", 1, 0.3f, root);
        return root.Transform;
    }
}
