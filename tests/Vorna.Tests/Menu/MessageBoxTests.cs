/*
 * Checks the menu's message box: Activate shows it with a type, a text and a number of seconds,
 * and MessageBoxButtonPressed reports the answer. Each test builds its own MenuRig and subscribes
 * after Activate, because a new showing drops earlier listeners. An answer is delivered one frame
 * after the press, so the tests let frames pass before they look at what was heard.
 */
using Engine;
using VornaUtils.Events;
using VornaUtils.Interface.UI;

namespace Vorna.Tests.Menu;

/// <summary>
/// The tests share static state such as MouseEventProccessor.Instance; xUnit runs the tests of one
/// collection one after another, so they do not disturb each other.
/// </summary>
[Collection("Vorna singletons")]
public class MessageBoxTests
{
    [Fact]
    public void A_countdown_box_counts_down_each_second_and_answers_no_once_at_zero()
    {
        using var rig = new MenuRig();
        var box = rig.Menu.messageBox!;
        var answers = new List<(MessageBox.MessageBoxButton, int)>();
        box.Activate(MessageBox.MessageBoxType.YES_NO_TIMEOUT, "Încă %T% secunde (%T%)", 15);
        box.MessageBoxButtonPressed += b => answers.Add((b, Time.frameCount));

        Assert.Equal("Încă 15 secunde (15)", box.textField!.Text);
        Assert.True(box.yesButton!.SceneObject.ActiveSelf && box.noButton!.SceneObject.ActiveSelf);
        Assert.False(box.okButton!.SceneObject.ActiveSelf);
        Assert.False(MouseEventProccessor.Instance.captureEvents);

        // A little over one second, so the first tick has surely passed and 15 has become 14.
        rig.Host.RunSeconds(1.01f);
        Assert.Equal("Încă 14 secunde (14)", box.textField.Text);
        // Brings the total to 14.51 s, just before the fifteenth tick, so no answer may have come
        // yet.
        rig.Host.RunSeconds(13.5f);
        Assert.Empty(answers);
        Assert.True(box.SceneObject.ActiveSelf);

        rig.Host.RunSeconds(1f);
        Assert.Equal("Încă 0 secunde (0)", box.textField.Text);
        // The text reached zero at the previous step; three more seconds show that NO is given
        // once and not again with each later second.
        rig.Host.RunSeconds(3f);
        Assert.Equal(MessageBox.MessageBoxButton.NO, Assert.Single(answers).Item1);
        Assert.False(box.SceneObject.ActiveSelf);
        Assert.True(MouseEventProccessor.Instance.captureEvents);
    }

    [Theory]
    [InlineData(MessageBox.MessageBoxType.YES_NO_TIMEOUT, MessageBox.MessageBoxButton.NO)]
    [InlineData(MessageBox.MessageBoxType.YES_NO, MessageBox.MessageBoxButton.NO)]
    [InlineData(MessageBox.MessageBoxType.OK, MessageBox.MessageBoxButton.OK)]
    public void Escape_answers_the_box_with_the_button_that_changes_nothing_and_does_not_quit(MessageBox.MessageBoxType type, MessageBox.MessageBoxButton expected)
    {
        using var rig = new MenuRig();
        // With a close button in the scene, the QuitRequested check below shows that Escape was
        // used up by the box, not that nothing could have quit.
        new SceneObject("quit").AddComponent<VornaUtils.Interface.InterfaceCloseButton>();
        var box = rig.Menu.messageBox!;
        var answers = new List<MessageBox.MessageBoxButton>();
        box.Activate(type, "?", 15);
        box.MessageBoxButtonPressed += answers.Add;
        rig.Host.StepFrames(2);
        rig.Host.PressKey(Engine.Input.KeyCode.Escape);
        rig.Host.StepFrames(2);
        Assert.Equal(expected, Assert.Single(answers));
        Assert.False(box.SceneObject.ActiveSelf);
        Assert.False(rig.Host.Game.App.QuitRequested);
    }

    [Fact]
    public void An_answer_stops_the_countdown_and_reaches_the_listeners_once_a_frame_later()
    {
        using var rig = new MenuRig();
        var box = rig.Menu.messageBox!;
        var answers = new List<(MessageBox.MessageBoxButton, int)>();
        box.Activate(MessageBox.MessageBoxType.YES_NO_TIMEOUT, "%T%", 15);
        box.MessageBoxButtonPressed += b => answers.Add((b, Time.frameCount));
        rig.Host.StepFrames(2);

        int pressed = Time.frameCount;
        box.yesButton!.OnClick.Invoke();
        // A second press in the same frame must not add an answer; the single YES is expected at
        // frame pressed + 1.
        box.yesButton.OnClick.Invoke();
        Assert.Empty(answers);
        // Longer than the 15-second countdown, so a timer still running would add a NO or change
        // the text from 15.
        rig.Host.RunSeconds(20f);

        var (button, frame) = Assert.Single(answers);
        Assert.Equal(MessageBox.MessageBoxButton.YES, button);
        Assert.Equal(pressed + 1, frame);
        Assert.Equal("15", box.textField!.Text);
    }

    [Fact]
    public void Each_showing_starts_without_listeners_and_an_ok_box_shows_only_ok()
    {
        using var rig = new MenuRig();
        var box = rig.Menu.messageBox!;
        int heard = 0;
        box.Activate(MessageBox.MessageBoxType.YES_NO, "?", 0);
        // This listener belongs to the first showing. The second Activate has to drop it, which is
        // why the ok press leaves heard at 0.
        box.MessageBoxButtonPressed += _ => heard++;
        box.Activate(MessageBox.MessageBoxType.OK, "Gata", 0);

        Assert.Equal("Gata", box.textField!.Text);
        Assert.True(box.okButton!.SceneObject.ActiveSelf);
        Assert.False(box.yesButton!.SceneObject.ActiveSelf || box.noButton!.SceneObject.ActiveSelf);
        box.okButton.OnClick.Invoke();
        rig.Host.StepFrames(2);
        Assert.Equal(0, heard);
        Assert.False(box.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_message_box_cannot_be_closed_without_an_answer()
    {
        using var rig = new MenuRig();
        var box = rig.Menu.messageBox!;
        box.Activate(MessageBox.MessageBoxType.OK, "x", 0);
        // closeMe logs a warning and leaves the box open, so whoever shows a box can count on an
        // answer.
        box.closeMe();
        rig.Host.StepFrames(2);
        Assert.True(box.SceneObject.ActiveSelf);
        Assert.Contains("Messagebox cannot be force closed!", rig.T.Warnings);
    }
}
