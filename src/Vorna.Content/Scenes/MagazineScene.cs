using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Vorna.Content.Building;
using VornaUtils.Events;
using VornaUtils.Interface;
using VornaUtils.Interface.VirtualRevista;

namespace Vorna.Content.Scenes;

/// <summary>
/// The children's magazine, opened from the main menu: the open spread in the middle with a touch
/// area on each half page, arrows on both sides, the page number under it, a preview of the touched
/// half in the top right corner, and the detail view over everything; the back button returns to
/// the main menu.
/// </summary>
public static class MagazineScene
{
    public const string Name = "VirtualRevista";

    /// <summary>The spreads: pages 2 and 3 to pages 12 and 13 (page 1 is the cover).</summary>
    public static readonly int[][] Spreads = Enumerable.Range(0, 6).Select(k => new[] { 2 + 2 * k, 3 + 2 * k }).ToArray();

    public const string SpreadFolder = "pictures/magazine/spreads/";
    public const string DetailFolder = "pictures/magazine/details/";
    public const string VoiceFolder = "sounds/voice/magazine/";

    static readonly Vector3 SpreadCentre = new(0, 0.3f, 0);
    /// <summary>A spread image is 1280x900 pixels; this shows it 7.6 units high.</summary>
    const float SpreadScale = 0.845f;
    static readonly Vector2 HalfPage = new(12.8f * SpreadScale / 2, 9f * SpreadScale / 2);
    static readonly Vector3 Back = new(-8.0f, 4.1f, 0);
    static readonly Vector3 Prev = new(-7.2f, -0.6f, 0);
    static readonly Vector3 Next = new(7.2f, -0.6f, 0);
    static readonly Vector3 Preview = new(7.15f, 2.55f, 0);
    const float PreviewScale = 0.21f;
    /// <summary>The page number field under the spread, in canvas pixels (1920x1080).</summary>
    static readonly Rect PageField = new(885, 14, 150, 76);
    /// <summary>The detail view leaves the page number under it in sight.</summary>
    static readonly Vector3 Detail = new(0, 0.35f, 0);
    const float DetailScale = 0.9f;

    public static void Build(Scene scene)
    {
        Check(Spreads);
        SceneKit.MainCamera(new Color(0.55f, 0.85f, 0.95f));
        SceneKit.Background("pictures/backgrounds/menu");

        var magazine = new SceneObject("VirtualRevista").AddComponent<VirtualRevista>();
        magazine.pages = Spreads.Select(p => new PageDefinition { pageNumbers = p }).ToList();
        magazine.doubleLocationInResources = SpreadFolder;
        magazine.detailLocationInResources = DetailFolder;

        var spread = new SceneObject("spread");
        spread.Transform.Position = SpreadCentre;
        spread.Transform.LocalScale = new Vector3(SpreadScale, SpreadScale, 1);
        magazine.doublePageRenderer = spread.AddComponent<SpriteRenderer>();
        magazine.doublePageRenderer.SortingLayerName = "foreground1";

        // in detail order: left page top and bottom, then right page top and bottom
        magazine.pageColliders = new[] { (-1, 1), (-1, -1), (1, 1), (1, -1) }
            .Select((side, i) => TouchArea("area" + (i + 1), SpreadCentre + new Vector3(side.Item1 * HalfPage.X / 2, side.Item2 * HalfPage.Y / 2, 0)))
            .ToArray();

        magazine.prevBtn = new[] { Arrow("prev", "pictures/ui/arrow_left", Prev) };
        magazine.nextBtn = new[] { Arrow("next", "pictures/ui/arrow_right", Next) };

        var frame = SceneKit.Sprite("previewFrame", "pictures/ui/frame", Preview, "foreground3", 0, 0.52f);
        magazine.previewFrame = frame.SceneObject;
        magazine.previewImage = Blank("previewImage", Preview, "foreground3", 1, PreviewScale, frame.SceneObject);

        magazine.pageNumberField = PageNumberField();

        var holder = new SceneObject("detailViewHolder");
        var shade = SceneKit.Sprite("detail_shade", "pictures/ui/panel_dark", Vector3.Zero, "foreground9", 0, 1f, holder);
        shade.Transform.LocalScale = new Vector3(2.4f, 2.1f, 1);
        shade.SceneObject.AddComponent<BoxCollider2D>();
        // the spread's touch areas and its back button lie under it: a tap there reaches none
        shade.SceneObject.AddComponent<TapShield>();
        magazine.detailView = Blank("detailView", Detail, "foreground9", 1, DetailScale, holder);
        var close = SceneKit.Sprite("detailBack", "pictures/ui/button_back", Back, "foreground9", 2, 0.8f, holder);
        close.SceneObject.AddComponent<CircleCollider2D>();
        magazine.detailViewBackButton = close.SceneObject;
        magazine.detailViewHolder = holder;
        holder.SetActive(false);

        var back = SceneKit.TappableSprite("back", "pictures/ui/button_back", Back, "foreground2", 0, 0.8f);
        var link = back.SceneObject.AddComponent<SceneLinkButton>();
        link.sceneName = InterfaceScene.Name;
        link.onEscape = true;

        // the first spread's reading begins with the welcome page, which says what a touch does
        var narrator = new SceneObject("narrator").AddComponent<MagazineNarrator>();
        narrator.magazine = magazine;
        narrator.voiceLocation = VoiceFolder;
    }

    /// <summary>
    /// Refuses spreads the viewer cannot page through: each holds two pages, an even one first (a typed
    /// odd number is lowered to the even page before it), and each follows the one before.
    /// </summary>
    public static void Check(int[][] spreads)
    {
        if (spreads.Length == 0) throw new InvalidDataException("The magazine needs at least one spread.");
        for (int i = 0; i < spreads.Length; i++)
        {
            var pages = spreads[i];
            string name = string.Join("-", pages);
            if (pages.Length != 2) throw new InvalidDataException("Magazine spread " + name + " must hold 2 pages, not " + pages.Length + ".");
            if (pages[0] % 2 != 0 || pages[1] != pages[0] + 1) throw new InvalidDataException("Magazine spread " + name + " must be an even page and the next one.");
            if (i > 0 && pages[0] != spreads[i - 1][1] + 1) throw new InvalidDataException("Magazine spread " + name + " must follow spread " + string.Join("-", spreads[i - 1]) + ".");
        }
    }

    /// <summary>A sprite renderer that shows nothing until the magazine gives it a picture.</summary>
    static SpriteRenderer Blank(string name, Vector3 at, string layer, int order, float worldScale, SceneObject parent)
    {
        var o = new SceneObject(name);
        o.SetParent(parent, worldPositionStays: false);
        o.Transform.Position = at;
        var parentScale = parent.Transform.LossyScale;
        o.Transform.LocalScale = new Vector3(worldScale / parentScale.X, worldScale / parentScale.Y, 1);
        var r = o.AddComponent<SpriteRenderer>();
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    static SceneObject TouchArea(string name, Vector3 centre)
    {
        var area = new SceneObject(name);
        area.Transform.Position = centre;
        area.AddComponent<BoxCollider2D>().Size = HalfPage;
        return area;
    }

    static SceneObject Arrow(string name, string picture, Vector3 at)
    {
        var arrow = SceneKit.Sprite(name, picture, at, "foreground2", 0, 0.9f);
        arrow.SceneObject.AddComponent<CircleCollider2D>();
        return arrow.SceneObject;
    }

    static InputField PageNumberField()
    {
        var canvas = SceneKit.Canvas("PageCanvas");
        var box = SceneKit.Panel(canvas.SceneObject, "pageNumberField", PageField, Color.White, 0, "pictures/ui/text_field");
        var field = box.SceneObject.AddComponent<InputField>();
        field.TargetGraphic = box;
        field.CharacterLimit = 3;
        field.TextComponent = SceneKit.Text(box.SceneObject, "text", new Rect(0, 4, PageField.Width, PageField.Height), "", 52);
        return field;
    }
}
