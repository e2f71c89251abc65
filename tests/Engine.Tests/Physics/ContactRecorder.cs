using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Writes every contact notice it hears as "kind:other" into a shared journal.</summary>
sealed class ContactRecorder : Component, IContactListener
{
    public List<string> Journal = new();
    public Action<Collider2D>? OnEnter;

    public void OnTriggerEnter(Collider2D other)
    {
        Journal.Add(Name + " trigger+ " + other.Name);
        OnEnter?.Invoke(other);
    }

    public void OnTriggerExit(Collider2D other) => Journal.Add(Name + " trigger- " + other.Name);

    public void OnCollisionEnter(Collision2D collision)
    {
        Journal.Add(Name + " collision+ " + collision.Collider.Name);
        OnEnter?.Invoke(collision.Collider);
    }

    public void OnCollisionExit(Collision2D collision) => Journal.Add(Name + " collision- " + collision.Collider.Name);
}

/// <summary>A renderer with fixed world bounds, standing in for a sprite.</summary>
sealed class BoxRenderer : Engine.Rendering.Renderer
{
    public Rect Box = new(0, 0, 1, 1);

    public override bool TryGetBounds(out Rect bounds)
    {
        bounds = Box;
        return true;
    }
}
