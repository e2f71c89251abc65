/*
 * Joins the playlist kept in ActionList to the map drawn in the scene. OnStart picks the map by
 * the current chapter index, sorts its elements into two lists and wires the mouse, and then calls
 * SelectActive, which searches those lists and so has to run after they are filled. A tap and the
 * playlist both choose through ActiveELement, whose setter moves the indicator. Play hands the
 * active element back to the chapter before processing the action, so the marker decides what
 * starts.
 */
using Engine;
using Engine.Input;
using VornaUtils.Events;
using VornaUtils.Interface.Data;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Interface.Navigation;

namespace VornaUtils.Interface.CapitolInterface;

/// <summary>
/// The chapter screen: shows the current chapter's map with the marker on the active element; a
/// tap moves the marker, a double tap or play starts the chapter there, back or Escape returns
/// to the main menu.
/// </summary>
public class CapitolInterface : Component
{
    public SceneObject? backButton;
    public Indicator? indicator;
    public SceneObject? playButton;
    /// <summary>One map per chapter, in chapter order; each holds its elements as direct children.</summary>
    public SceneObject?[] capitols = Array.Empty<SceneObject?>();
    [Transient] public List<Element> lessonElements = new();
    [Transient] public List<Element> gameElements = new();
    [Transient] Element? _activeElement;
    /// <summary>Step over non-visual actions when choosing the active element.</summary>
    public bool skipNoneVisual;

    /// <summary>The active element; setting it moves the marker.</summary>
    public Element? ActiveELement
    {
        get => _activeElement;
        set
        {
            // JumpTo reads the field, so the assignment has to come first. A null value leaves the
            // indicator where it was.
            _activeElement = value;
            JumpTo();
        }
    }

    protected override void OnStart()
    {
        int index = ActionList.currentChapterIndex;
        // An index outside the array and an empty slot both give null; the error is then logged,
        // and the back and play buttons are still wired below.
        var map = index >= 0 && index < capitols.Length ? capitols[index] : null;
        if (map == null) Log.Error("The chapter screen has no map for chapter index " + index + ".");
        else
        {
            map.SetActive(true);
            foreach (var child in map.Children)
            {
                var element = child.GetComponent<Element>();
                // Children without an Element stay out of the lists and get no mouse handler.
                if (element == null) continue;
                (element.type == CapElementType.GAME ? gameElements : lessonElements).Add(element);
                if (element.playedMark != null && ActionList.currentChapter is { } chapter)
                    element.playedMark.SetActive(PlayedElements.getInstance().wasPlayed(index, chapter, element));
                var mouse = child.GetComponent<MouseEventSystem>() ?? child.AddComponent<MouseEventSystem>();
                mouse.hasDoubleClick = true;
                mouse.MouseEvent += doElementClick;
            }
            SelectActive();
        }
        var back = backButton?.GetComponent<MouseEventSystem>();
        if (back != null) back.MouseEvent += handleGoBack;
        var play = playButton?.GetComponent<MouseEventSystem>();
        if (play != null) play.MouseEvent += handlePlay;
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) goBack();
    }

    public void SelectActive()
    {
        var chapter = ActionList.currentChapter;
        // With no action at currentIndex the one before it is used: if the index is 5 and only 0
        // to 4 hold actions, the marker goes to action 4.
        var action = chapter?.getActionAt(chapter.currentIndex) ?? chapter?.getActionAt(chapter.currentIndex - 1);
        if (chapter == null || action == null)
        {
            // Without a chapter or an action the first lesson is marked, or nothing when the map
            // has no lessons.
            ActiveELement = lessonElements.Count > 0 ? lessonElements[0] : null;
            return;
        }
        if (action.subType == ActionSubType.NON_VISUAL && skipNoneVisual)
        {
            do
            {
                // NextAction works on the shared chapter, so this search moves the playlist
                // itself. The line below relies on the index standing one past the action just
                // stepped to. When no action is left, the marker stays as it was.
                if (!chapter.NextAction()) return;
                action = chapter.getActionAt(chapter.currentIndex - 1)!;
            }
            while (action.subType == ActionSubType.NON_VISUAL);
        }
        var wanted = action.parseName();
        if (wanted == null) return;
        // Lessons and games are numbered separately, so the match needs type and number; no match
        // leaves the marker unchanged.
        var found = lessonElements.Find(e => e.isSameElementMetadata(wanted)) ?? gameElements.Find(e => e.isSameElementMetadata(wanted));
        if (found != null) ActiveELement = found;
    }

    /// <summary>Puts the marker on the active element, in the look of its kind.</summary>
    public void JumpTo()
    {
        if (_activeElement == null || indicator == null) return;
        indicator.Transform.Position = _activeElement.Transform.Position;
        indicator.UpdateIndicator(_activeElement);
    }

    public void handleGoBack(SceneObject target, MouseEventType type)
    {
        if (type == MouseEventType.CLICK) goBack();
    }

    public virtual void handlePlay(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK) return;
        var chapter = ActionList.currentChapter;
        if (_activeElement == null || chapter == null)
        {
            Log.Info("Play pressed with no active element: nothing to start.");
            return;
        }
        // ProccessAction works from the chapter's current action, so the chapter must be pointed
        // at the marked element first.
        chapter.setCurrentActionFromElement(_activeElement);
        chapter.ProccessAction(false);
    }

    public void doElementClick(SceneObject target, MouseEventType type)
    {
        // handlePlay ignores everything but CLICK, so the double click is passed on as one. It
        // starts the active element and does not look at the target.
        if (type == MouseEventType.DOUBLE_CLICK) handlePlay(target, MouseEventType.CLICK);
        else if (type == MouseEventType.CLICK) ActiveELement = target.GetComponent<Element>();
    }

    void goBack() => Navigator.getInstance().LoadLevel("Interface");
}
