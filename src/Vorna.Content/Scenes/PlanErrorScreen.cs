using System.Numerics;
using Engine;
using Engine.Rendering;
using Vorna.Content.Building;
using Vorna.Content.Plan;
using Vorna.Content.Scenes.Dialogs;
using VornaUtils.Interface;
using VornaUtils.Sound;

namespace Vorna.Content.Scenes;

/// <summary>
/// What the start-up scene shows instead of starting when the chapter plan is broken: a plain message
/// for the parents naming the file and the entry, and the quit button (Escape quits too).
/// </summary>
public static class PlanErrorScreen
{
    public const string Title = "Aplicația nu poate porni.";

    public static void Build(ChapterPlanException problem)
    {
        SceneKit.MainCamera(new Color(0.55f, 0.85f, 0.95f));
        var canvas = DialogKit.Canvas("PlanError", 10).SceneObject;
        var panel = DialogKit.Panel(canvas, 1400, 700).SceneObject;
        DialogKit.Picture(panel, "owl", new Rect(50, 250, 300, 300), "pictures/characters/owl");
        DialogKit.Title(panel, new Rect(380, 500, 980, 130), Title, 72);
        DialogKit.Caption(panel, "text", new Rect(380, 80, 980, 400), Details(problem), 44, TextAnchor.MiddleLeft);
        SceneKit.TappableSprite("quit", "pictures/ui/button_close", new Vector3(8.0f, 4.1f, 0), "foreground2", 0, 0.8f).SceneObject.AddComponent<InterfaceCloseButton>();
        // the child hears that a grown-up is needed; the text is for the grown-up
        if (Notices.Of("planError").Voice is { } voice) new SceneObject("voice").AddComponent<SpokenInstruction>().instruction = voice;
    }

    /// <summary>The message under the title: what is wrong and where, in the parents' words.</summary>
    public static string Details(ChapterPlanException problem)
    {
        string where = "fișierul " + problem.File
            + (problem.Chapter is { } c ? ", capitolul " + c : "")
            + (problem.Action is { } a ? ", acțiunea " + a : "");
        return "Planul capitolelor are o greșeală în " + where + ".\n" +
               "Vă rugăm să reinstalați aplicația sau să cereți ajutor celor care au pregătit-o.";
    }
}
