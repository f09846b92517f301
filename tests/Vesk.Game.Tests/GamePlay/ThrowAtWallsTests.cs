using Vesk.Content;
using Vesk.Content.Objects;
using Vesk.GamePlay;
using Vesk.SceneBuild;

namespace Vesk.Game.Tests.GamePlay;

/// <summary>Objects of many kinds thrown at the table and every wall at the fastest speeds the game gives them: none passes through.</summary>
public sealed class ThrowAtWallsTests : GameTest
{
    private const int KindStride = 5;

    // The thrower's blast: its force for one step on an object's mass, at the centre of the blast.
    private static readonly float ThrowerBlast = Item.ThrowForce / ObjectTemplates.Mass * Time.FixedDeltaTime;

    // A heap object let go at the top of the spawn volume, on reaching the table.
    private static readonly float HeapDrop = MathF.Sqrt(2f * 9.81f * SceneLayout.SpawnMaxY);

    // A swipe's push per unit of its world speed (fireForce for one step on the object's mass).
    private static readonly float SwipePerSpeed = 90f / ObjectTemplates.Mass * Time.FixedDeltaTime;

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var speed in new[] { "thrower", "heap drop", "quick swipe" })
        {
            foreach (var target in new[] { "table", "table at a slant", "front wall", "back wall", "left wall", "right wall" }) data.Add(speed, target);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void NoObjectPassesThroughTheTableOrAWall(string speed, string target)
    {
        Scene.Load(GameScene.Build);
        Step();
        var borders = Scene.FindObjectOfType<BorderController>()!;
        var left = borders.leftBorder!.Transform.Position.X + StandBuilder.WallHalfWidth;
        var right = borders.rightBorder!.Transform.Position.X - StandBuilder.WallHalfWidth;
        var kinds = ObjectContentCollection.CreateDefault().objectCollection;
        var v = Speed(speed);
        var thrown = new List<(Rigidbody Body, string Kind)>();
        var slot = 0;
        foreach (var (id, template) in kinds.OrderBy(k => k.Key))
        {
            if (id % KindStride != 0) continue;
            var (position, velocity) = Throw(target, slot++, v, left, right);
            var obj = GameObject.Instantiate(template, position, Quaternion.Identity);
            var body = obj.GetComponent<Rigidbody>()!;
            body.Velocity = velocity;
            body.AngularVelocity = new Vector3(3f, 0f, 5f);
            thrown.Add((body, template.Name));
        }

        // Frame by frame, so that an object put back after leaving every view is named.
        var putBack = new List<string>();
        for (var frame = 0; frame < 90; frame++)
        {
            var before = Logs.Count("out of bounds");
            Step();
            if (Logs.Count("out of bounds") == before) continue;
            putBack.AddRange(thrown.Where(t => Vector3.Distance(t.Body.Transform.Position, Item.RecoveryPosition) < 0.3f).Select(t => $"{t.Kind} at frame {frame}"));
        }

        Assert.All(thrown, t =>
        {
            var p = t.Body.GetComponentInChildren<Collider>()!.Bounds.Center;
            var where = $"{t.Kind} at {p}";
            Assert.True(p.Y > -0.05f, "under the table: " + where);
            Assert.True(p.Z > SceneLayout.TableFrontZ - 0.05f && p.Z < SceneLayout.BackWallZ + 0.05f, "past an end wall: " + where);
            Assert.True(p.X > left - 0.05f && p.X < right + 0.05f, "past a side wall: " + where);
        });
        Assert.True(Logs.Count("out of bounds") == 0, "left every view and put back: " + string.Join(", ", putBack));
    }

    private static float Speed(string name) => name switch
    {
        "thrower" => ThrowerBlast,
        "heap drop" => HeapDrop,
        // A flick over the table's whole length in a tenth of a second.
        _ => SwipePerSpeed * (SceneLayout.TableBackZ - SceneLayout.TableFrontZ) / 0.1f,
    };

    // Objects side by side along the target, a little way off it, each flying straight at it.
    private static (Vector3 Position, Vector3 Velocity) Throw(string target, int slot, float v, float left, float right)
    {
        var across = -3f + (slot % 13) * 0.5f;
        var row = slot / 13;
        return target switch
        {
            "table" => (new Vector3(across, 1.5f + row, 3f + row), new Vector3(0f, -v, 0f)),
            "table at a slant" => (new Vector3(across, 1.5f + row, 4f + row), Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f)) * v),
            "front wall" => (new Vector3(across, 0.6f + row, SceneLayout.TableFrontZ + 1.2f), new Vector3(0f, 0f, -v)),
            "back wall" => (new Vector3(across, 0.6f + row, SceneLayout.BackWallZ - 1.2f), new Vector3(0f, 0f, v)),
            "left wall" => (new Vector3(left + 1.2f, 0.6f + row, across + 4f), new Vector3(-v, 0f, 0f)),
            _ => (new Vector3(right - 1.2f, 0.6f + row, across + 4f), new Vector3(v, 0f, 0f)),
        };
    }
}
