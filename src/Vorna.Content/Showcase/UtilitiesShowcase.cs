/*
 * Builds a playable demo scene in code: Build creates the camera, the hero, the tap counter, the
 * hearts and the crocodile, then joins them through a Controller component. A tap on the hero
 * reaches Controller.HeroClicked, which changes the face and the count; H and F are polled in
 * OnUpdate. The fade reports its state back to the controller, which refills the hearts while the
 * screen is covered. The crocodile runs on its own ArrowKeyMover and shares nothing with the
 * controller.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Vorna.Content.Building;
using VornaUtils.Characters;
using VornaUtils.Common;
using VornaUtils.Events;
using VornaUtils.GameUtil;
using VornaUtils.Visual;
using VornaUtils.Visual.FadeScreen;

namespace Vorna.Content.Showcase;

/// <summary>
/// A scene that shows the game building blocks at work: the hero's faces as an object sequence (tap
/// him), a two-digit counter of the taps, hearts that H takes away (the last one fades the screen and
/// refills them), F for a fade on its own, and a crocodile moved by the arrow keys, W A S D or the
/// on-screen arrows.
/// </summary>
public static class UtilitiesShowcase
{
    public const string SceneName = "UtilitiesShowcase";

    public static void Build(Scene scene)
    {
        var camObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camObject.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObject.AddComponent<Camera>();
        cam.BackgroundColor = new Color(0.55f, 0.8f, 0.97f);
        camObject.AddComponent<VORNACam>();
        MouseEventProccessor.createInstance();

        Picture("meadow", "pictures/backgrounds/meadow", new Vector3(0, 0, 0), 1.4f, "background");

        var hero = Sequence("hero", new Vector3(-3.5f, -0.5f, 0), 0.55f,
            "pictures/characters/hero", "pictures/characters/hero_happy", "pictures/characters/hero_sad");
        // Sits on the sequence's parent, which keeps scale 1 because Sequence scales only the
        // pictures; the tap area therefore does not depend on which face is shown.
        hero.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        var heroClicks = hero.SceneObject.AddComponent<SequenceMouseEvent>();

        var counter = new SceneObject("counter").AddComponent<ObjectSequenceNumberDisplay>();
        // Tens come first, then units; the line below that hides index 0 relies on this order.
        counter.numbers = new[]
        {
            Digits("tens", new Vector3(6.6f, 4f, 0), counter.SceneObject),
            Digits("units", new Vector3(7.6f, 4f, 0), counter.SceneObject),
        };
        // a display that starts at 0 keeps its authored look: author it as a single 0
        counter.numbers[0].SceneObject.SetActive(false);

        var hud = SceneKit.Hearts(3, new Vector3(-7.6f, 4.2f, 0), 0.85f, 0.6f);

        var croco = Picture("crocodile", "pictures/characters/crocodile", new Vector3(2.5f, -1f, 0), 0.5f, "foreground");
        var mover = croco.SceneObject.AddComponent<ArrowKeyMover>();
        // These flags are false by default in ArrowKeyMover, and a direction left out would ignore
        // its keys as well as its on-screen arrow.
        mover.canMoveLeft = mover.canMoveRight = mover.canMoveUp = mover.canMoveDown = true;
        // Units per second: at 4, crossing from -7 to 7.5 takes about 3.6 seconds.
        mover.horizontalSpeed = 4;
        mover.verticalSpeed = 3;
        (mover.minX, mover.maxX, mover.minY, mover.maxY) = (-7f, 7.5f, -3.8f, 3f);
        // The mover hooks its arrows once, in OnStart, so all four have to be assigned before that
        // runs.
        mover.leftArrow = Arrow("left", new Vector3(5.4f, -3.9f, 0));
        mover.rightArrow = Arrow("right", new Vector3(7.6f, -3.9f, 0));
        mover.upArrow = Arrow("up", new Vector3(6.5f, -2.9f, 0));
        mover.downArrow = Arrow("down", new Vector3(6.5f, -4.3f, 0));

        var controller = new SceneObject("showcase").AddComponent<Controller>();
        controller.hud = hud;
        controller.counter = counter;
        heroClicks.MouseEvent += controller.HeroClicked;
    }

    static SpriteRenderer Picture(string name, string path, Vector3 at, float scale, string layer)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.Transform.LocalScale = new Vector3(scale, scale, 1);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = AssetLibrary.Of(Game.Current!).LoadSprite(path);
        r.SortingLayerName = layer;
        return r;
    }

    static ObjectSequence Sequence(string name, Vector3 at, float scale, params string[] pictures)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var seq = o.AddComponent<ObjectSequence>();
        seq.children = pictures.Select((p, i) =>
        {
            var child = Picture(name + "_" + i, p, at, scale, "foreground").SceneObject;
            child.SetParent(o);
            return child;
        }).ToArray();
        // Runs parallel to children: entry i is the renderer of child i, which Picture has already
        // added.
        seq.SavedComponents = seq.children.Select(c => (Component?)c.GetComponent<SpriteRenderer>()).ToArray();
        return seq;
    }

    static ObjectSequence Digits(string name, Vector3 at, SceneObject parent)
    {
        // Digit d is stored at index d, so a child index is also the digit it shows.
        var seq = Sequence(name, at, 0.5f, Enumerable.Range(0, 10).Select(d => "pictures/letters/" + d).ToArray());
        seq.SceneObject.SetParent(parent);
        return seq;
    }

    static Collider2D Arrow(string direction, Vector3 at)
    {
        var arrow = Picture("arrow_" + direction, "pictures/ui/arrow_" + direction, at, 0.5f, "ui").SceneObject;
        var box = arrow.AddComponent<BoxCollider2D>();
        // Unlike the hero's box, this one is on the picture object itself, which is scaled by 0.5.
        box.Size = new Vector2(1.8f, 1.8f);
        return box;
    }

    /// <summary>Ties the pieces together: taps count, H takes a heart, F fades.</summary>
    sealed class Controller : Component
    {
        /// <summary>
        /// Build fills these in after AddComponent returns, so OnCreate must not rely on them.
        /// </summary>
        public LifeHUD? hud;
        public ObjectSequenceNumberDisplay? counter;
        FadeScreen? fade;

        protected override void OnCreate()
        {
            fade = FadeScreen.CreateFadeScreen(FadeState.INVISIBLE, "foreground9");
            fade.FadeEvent += (_, state) =>
            {
                // Waits for full cover so the hearts do not pop back in plain sight. It answers to
                // the state alone, whichever key began the fade.
                if (state == FadeState.VISIBLE) refillHearts();
            };
        }

        public void HeroClicked(ObjectSequence hero, MouseEventType type)
        {
            if (type != MouseEventType.CLICK) return;
            // Steps 0, 1, 2 and back to 0 for the three faces; an empty sequence would divide by
            // zero.
            hero.CurrentChildIndex = (hero.CurrentChildIndex + 1) % (uint)hero.children.Length;
            // Wraps from 99 to 0, as there are only two digits to show.
            if (counter != null) counter.currentNumber = (counter.currentNumber + 1) % 100;
        }

        protected override void OnUpdate()
        {
            // The order of the tests matters: decreaseLifes changes the count, so it must run only
            // on the frame H goes down.
            if (Input.GetKeyDown(KeyCode.H) && hud != null && hud.decreaseLifes() <= 0) fade?.FadeInOut(0.7f, 0.5f);
            if (Input.GetKeyDown(KeyCode.F)) fade?.FadeInOut(0.5f, 0.5f);
        }

        void refillHearts()
        {
            if (hud == null) return;
            // The heart pictures and the life count are separate state, so both are reset
            // together.
            foreach (var heart in hud.hearts) heart.Enabled = true;
            hud._currentLifes = hud.hearts.Length;
        }
    }
}
