using Vesk.Content.Objects;
using Vesk.Feedback;
using Vesk.Game.Tests.GamePlay;
using Vesk.GamePlay;
using Vesk.SceneBuild;

namespace Vesk.Game.Tests.Feedback;

/// <summary>The small table scene with the game's feedback objects added and objects made from the game's own kinds.</summary>
internal sealed class FeedbackScene
{
    public FeedbackScene()
    {
        Table = new StandScene();
        FeedbackBuilder.Build(null, Table.Stand);
        StandScene.Step();
    }

    public StandScene Table { get; }

    public StandFlash Flash => Scene.FindObjectOfType<StandFlash>()!;

    public ContactShadow Shadow => Scene.FindObjectOfType<ContactShadow>()!;

    public ParticleEffect MatchStars => Scene.FindObjectOfType<MatchBurst>()!.stars!;

    /// <summary>Copy <paramref name="index"/> of the game's kind <paramref name="id"/>, resting on the table at (x, z).</summary>
    public Item Spawn(int id, int index, float x, float z)
    {
        var kind = ObjectKinds.Find(id)!;
        var obj = GameObject.Instantiate(ObjectTemplates.Create(kind), new Vector3(x, 0.8f, z), Quaternion.Identity, Table.Objects);
        var item = obj.GetComponent<Item>()!;
        item.itemId = id;
        item.itemIndex = index;
        Table.Game.AddItemInDict(item.GetKey(), obj);
        return item;
    }
}
