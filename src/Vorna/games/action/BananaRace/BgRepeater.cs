using System.Numerics;
using Engine;
using Engine.Rendering;

/// <summary>Scrolls its picture's texture along its height for ever (the texture repeats).</summary>
public class BgRepeater : Component
{
    /// <summary>Picture heights per second; positive moves the texture offset down, so the picture slides up.</summary>
    public float speed;
    [Transient] public Vector2 offset;
    public bool stop;

    [Transient] SpriteRenderer? picture;

    protected override void OnStart() => picture = GetComponent<SpriteRenderer>();

    protected override void OnUpdate()
    {
        if (stop || picture == null) return;
        offset = new Vector2(0, -Time.time * speed);
        picture.MainTextureOffset = offset;
    }
}
