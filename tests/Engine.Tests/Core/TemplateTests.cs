/*
 * Checks how SceneObject.Instantiate copies an object with its children and components. Ball has a
 * field for each kind of reference or value that a copy must handle, and the first test fills them
 * all on a template and compares the copy field by field. The second test copies through a
 * component, from a template made outside any scene, and checks activation, parent and position.
 */
using System.Numerics;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class TemplateTests
{
    sealed class Ball : Component
    {
        public SceneObject? Letter;      // inside the template: remapped
        public Transform? Target;        // outside the template: kept
        public Ball? Partner;            // a component inside: remapped
        public List<SceneObject> Parts = new();
        public int[] Scores = { 1, 2 };
        public Range Limits = new();
        /// <summary>
        /// Set to 42 on the template and expected to be 0 in the copy, since the attribute keeps
        /// the field out of copying.
        /// </summary>
        [Transient] public int RunTimeCounter;
        public bool CreatedInsideCopy;

        protected override void OnCreate() => CreatedInsideCopy = true;
    }

    /// <summary>
    /// A plain object held by a component: its values must be copied and the reference within it
    /// remapped too.
    /// </summary>
    [Serializable]
    sealed class Range
    {
        public float Min = 1, Max = 2;
        public SceneObject? Marker;
    }

    [Fact]
    public void Copy_remaps_references_inside_and_keeps_those_outside()
    {
        using var host = new HeadlessHost();
        SceneObject template = null!;
        Transform outside = null!;
        host.BuildFixture(_ =>
        {
            outside = new SceneObject("outside").Transform;
            template = new SceneObject("ball");
            var letter = new SceneObject("letter");
            letter.SetParent(template);
            var ball = template.AddComponent<Ball>();
            var partner = letter.AddComponent<Ball>();
            ball.Letter = letter;
            ball.Target = outside;
            ball.Partner = partner;
            ball.Parts.Add(letter);
            ball.Limits.Marker = letter;
            ball.Limits.Max = 9;
            ball.RunTimeCounter = 42;
            // Done inside the build callback, before creation would run, so the template's own
            // OnCreate does not run and the copy starts inactive.
            template.SetActive(false);
        });

        var copy = SceneObject.Instantiate(template, new Vector3(3, 4, 0), Quaternion.Identity);
        var ballCopy = copy.GetComponent<Ball>()!;
        var letterCopy = copy.Transform.GetChild(0).SceneObject;

        Assert.NotSame(template, copy);
        Assert.Equal("letter", letterCopy.Name);
        Assert.Same(letterCopy, ballCopy.Letter);
        Assert.Same(outside, ballCopy.Target);
        Assert.Same(letterCopy.GetComponent<Ball>(), ballCopy.Partner);
        Assert.Same(letterCopy, Assert.Single(ballCopy.Parts));
        // The list itself must be new; if it were shared, adding a part to the copy would change
        // the template.
        Assert.NotSame(template.GetComponent<Ball>()!.Parts, ballCopy.Parts);
        Assert.Same(letterCopy, ballCopy.Limits.Marker);
        Assert.Equal(9, ballCopy.Limits.Max);
        Assert.Equal(0, ballCopy.RunTimeCounter);
        Assert.Equal(new Vector3(3, 4, 0), copy.Transform.Position);
        // the copy keeps the template's inactive state, so nothing was created yet
        Assert.False(copy.ActiveSelf);
        Assert.False(ballCopy.CreatedInsideCopy);
        copy.SetActive(true);
        Assert.True(ballCopy.CreatedInsideCopy);
    }

    [Fact]
    public void An_active_copy_is_created_inside_the_call_and_a_component_copy_returns_the_same_kind()
    {
        using var host = new HeadlessHost();
        var asset = SceneObject.CreateTemplate("asset");
        var assetBall = asset.AddComponent<Ball>();
        Assert.False(assetBall.CreatedInsideCopy); // assets never run
        host.BuildFixture(_ => { });
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        // Given a component, the call copies its whole object and returns the matching component
        // of the copy.
        var copy = SceneObject.Instantiate(assetBall, new Vector3(1, 1, 0), Quaternion.Identity, parent);
        Assert.True(copy.CreatedInsideCopy);
        Assert.Same(parent, copy.SceneObject.Parent);
        // The position is in world space: with the parent at x = 10, a local reading would have
        // put the copy at x = 11.
        Assert.Equal(new Vector3(1, 1, 0), copy.Transform.Position);
        Assert.Same(parent.Children[^1], copy.SceneObject);
    }
}
