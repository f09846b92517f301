/*
 * Loads the gallery scene, lets it run for a second and checks that it shows one visible mesh for
 * each object kind, in the order of ObjectKinds.All, with its lowest point at height 0. Nothing
 * there has a Rigidbody, so physics cannot move the kinds out of place.
 */
using Vesk.Content.Objects;
using Vesk.SceneBuild;

namespace Vesk.Game.Tests.SceneBuild;

public sealed class GallerySceneTests : GameTest
{
    [Fact]
    public void EveryKindStandsStillOnTheTableInViewInItsOwnSpot()
    {
        Scene.Load(GalleryScene.Build);
        RunFor(1f);

        var shown = Scene.Find(GalleryScene.RootName)!.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(ObjectKinds.Count, shown.Length);
        Assert.Equal(ObjectKinds.All.Select(k => k.Mesh), shown.Select(r => r.Mesh));
        Assert.All(shown, r => Assert.True(r.IsVisible, r.GameObject.Name));
        Assert.All(shown, r => Assert.Equal(0f, r.Bounds.Min.Y, 3));
        Assert.Empty(Scene.FindObjectsOfType<Rigidbody>());

        var spots = ObjectKinds.All.Select(k => GalleryScene.Spot(k.Id)).ToList();
        // The inner loop starts at i + 1, so each pair is compared once and no spot with itself.
        // The message counts from 1.
        for (var i = 0; i < spots.Count; i++)
        {
            for (var j = i + 1; j < spots.Count; j++) Assert.True(Vector3.Distance(spots[i], spots[j]) >= 1f, $"{i + 1} and {j + 1} overlap");
        }
    }
}
