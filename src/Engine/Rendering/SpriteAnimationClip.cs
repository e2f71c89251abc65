using Engine.Assets;

namespace Engine.Rendering;

/// <summary>A named run of sprites shown one after the other at a frame rate.</summary>
[Serializable]
public sealed class SpriteAnimationClip
{
    /// <summary>The name Play uses.</summary>
    public string Name = "";

    /// <summary>The sprites in order.</summary>
    public Sprite[] Frames = Array.Empty<Sprite>();

    /// <summary>Frames per second.</summary>
    public float FrameRate = 12f;

    /// <summary>Starts over at the end.</summary>
    public bool Loop;

    /// <summary>Clip played when this one ends (not looping); empty holds the last frame.</summary>
    public string Next = "";

    /// <summary>Methods bound by the content, called each time the clip reaches its end.</summary>
    public UI.PersistentCall[] EndCalls = Array.Empty<UI.PersistentCall>();

    /// <summary>Seconds of one pass through the frames.</summary>
    public float Length => FrameRate <= 0 ? 0 : Frames.Length / FrameRate;
}
