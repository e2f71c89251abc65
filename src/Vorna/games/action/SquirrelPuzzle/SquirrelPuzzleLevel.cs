using System.Numerics;
using Engine;
using Engine.Events;
using Engine.Physics;
using Engine.Rendering;
using VornaUtils.Events;
using VornaUtils.Visual;

/// <summary>
/// One level of the squirrel puzzle: its animals, the acorn and which goals hold. The squirrel must
/// reach the acorn, a zebra the other zebra, and every rhino the mud; a squirrel or zebra in the mud
/// is a wrong fall.
/// </summary>
public class SquirrelPuzzleLevel : Component
{
    public const int RHINO = 0, SQUIRREL = 1, ZEBRA = 2;
    public const float SPLASH_SECONDS = 0.917f;
    /// <summary>Below these an animal counts as at rest (world units and degrees a second).</summary>
    public const float STILL_SPEED = 0.1f, STILL_TURN = 10f;

    [Transient] AtomicEvent<SquirrelLevelDelegate> wrongCharacterFall;
    [Transient] AtomicEvent<SquirrelLevelDelegate> nextLevel;

    public event SquirrelLevelDelegate WrongCharacterFall
    {
        add => wrongCharacterFall.Add(value);
        remove => wrongCharacterFall.Remove(value);
    }

    public event SquirrelLevelDelegate NextLevel
    {
        add => nextLevel.Add(value);
        remove => nextLevel.Remove(value);
    }

    /// <summary>The splash template, copied where an animal lands in the mud.</summary>
    public SpriteAnimator? mudSplash;
    /// <summary>The animals; each sequence shows 0 a rhino, 1 the squirrel or 2 a zebra.</summary>
    public ObjectSequence[] characters = Array.Empty<ObjectSequence>();
    public Transform? ghinda;
    /// <summary>Goals reached; the content sets true those of animals the level does not have.</summary>
    public bool squirrel, zebra, rhino;
    public int rhinoNumber;

    readonly List<Vector3> characterPositionsList = new();
    Vector3 ghindPosition;
    int rhinoInMud;

    protected override void OnStart()
    {
        rhinoNumber = 0;
        if (ghinda != null) ghindPosition = ghinda.Position;
        foreach (var character in characters)
        {
            var shown = character.CurrentChild;
            var body = shown.GetComponent<Body2D>();
            if (body != null)
            {
                body.Constraints = BodyConstraints2D.None;
                body.BodyType = BodyType2D.Kinematic;
            }
            if (shown.Tag == "rhino") rhinoNumber++;
            var contacts = shown.AddComponent<ColliderEventSystem>();
            contacts.ColliderEntered += doCollision;
            if (shown.Tag == "squirrel") contacts.TriggerEntered += doTrigger;
            characterPositionsList.Add(shown.Transform.Position);
        }
    }

    public void doTrigger(ColliderEventSystem eventTarget, Collider2D other)
    {
        if (eventTarget.Tag != "squirrel" || other.Tag != "ghinda") return;
        other.SceneObject.SetActive(false);
        Log.Info("Squirrel GOOD");
        squirrel = true;
        checkLevel();
    }

    public void doCollision(ColliderEventSystem eventTarget, Collider2D other)
    {
        string tag = eventTarget.Tag;
        if (tag == "zebra" && other.Tag == "zebra")
        {
            Log.Info("Zebra GOOD");
            zebra = true;
            checkLevel();
        }
        if (other.Tag != "mud") return;
        var character = eventTarget.SceneObject;
        if (mudSplash != null) SceneObject.Destroy(SceneObject.Instantiate(mudSplash.SceneObject, character.Transform.Position, Quaternion.Identity), SPLASH_SECONDS);
        character.SetActive(false);
        switch (tag)
        {
            case "rhino":
                rhinoInMud++;
                if (rhinoInMud == rhinoNumber) rhino = true;
                Log.Info("Rhino GOOD");
                checkLevel();
                break;
            case "squirrel":
                Log.Info("Fall out squirrel");
                squirrel = false;
                wrongCharacterFall.Snapshot?.Invoke(this);
                break;
            case "zebra":
                // only the zebra's own goal is lost: a level without a squirrel must stay solvable
                Log.Info("Fall out zebra");
                zebra = false;
                wrongCharacterFall.Snapshot?.Invoke(this);
                break;
        }
    }

    /// <summary>The kinds of animal the level shows (0 rhino, 1 squirrel, 2 zebra), each once, in the order of its animals.</summary>
    public IEnumerable<int> kinds => characters.Select(c => (int)c.CurrentChildIndex).Distinct();

    /// <summary>The kinds of the level whose goal does not hold yet.</summary>
    public IEnumerable<int> missingGoals => kinds.Where(k => !(k switch { RHINO => rhino, SQUIRREL => squirrel, _ => zebra }));

    /// <summary>Every animal still in play has come to rest; one in the mud is out of play.</summary>
    public bool isStill
    {
        get
        {
            foreach (var character in characters)
            {
                var shown = character.CurrentChild;
                var body = shown.GetComponent<Body2D>();
                if (!shown.IsLive || body == null) continue;
                if (body.Velocity.Length() > STILL_SPEED || MathF.Abs(body.AngularVelocity) > STILL_TURN) return false;
            }
            return true;
        }
    }

    void checkLevel()
    {
        if (!squirrel || !zebra || !rhino) return;
        rhinoInMud = 0;
        nextLevel.Snapshot?.Invoke(this);
    }

    public void ResetLevel()
    {
        if (ghinda != null)
        {
            ghinda.SceneObject.SetActive(true);
            ghinda.Position = ghindPosition;
        }
        rhinoInMud = 0;
        for (int i = 0; i < characters.Length; i++)
        {
            var shown = characters[i].CurrentChild;
            shown.SetActive(true);
            switch (shown.Tag)
            {
                case "rhino": rhino = false; break;
                case "squirrel": squirrel = false; break;
                case "zebra": zebra = false; break;
            }
            if (i < characterPositionsList.Count) shown.Transform.Position = characterPositionsList[i];
            shown.Transform.Rotation = Quaternion.Identity;
            var body = shown.GetComponent<Body2D>();
            if (body == null) continue;
            body.Velocity = Vector2.Zero;
            // freezing and releasing the rotation stops the spin
            body.Constraints = BodyConstraints2D.FreezeRotation;
            body.Constraints = BodyConstraints2D.None;
            body.BodyType = BodyType2D.Kinematic;
        }
    }

    public void EndGame()
    {
        foreach (var character in characters) character.CurrentChild.SetActive(false);
    }
}
