using Vesk.Managers;
using Vesk.SceneBuild;
using Vesk.Views;

namespace Vesk.Game.Tests.SceneBuild;

/// <summary>The home screen plays the home music and the play screen the play music, as the stored switch allows.</summary>
public sealed class MusicCueTests : GameTest
{
    private static AudioSource Music => Manager.AudioManager!.musicSource!;

    private static AudioClip ClipOf(BackgroundMusic music) =>
        Manager.AudioManager!.audioContentCollection.backgroundMusicCollection[music];

    [Fact]
    public void HomeMusicFadesInAtStartAndPlayMusicTakesOverWithTheLevel()
    {
        Scene.Load(GameScene.Build);
        RunFor(2.5f);
        Assert.Same(ClipOf(BackgroundMusic.UIBackgroundMusic), Music.Clip);
        Assert.True(Music.IsPlaying);
        Assert.Equal(1f, Music.Volume);

        Manager.UiManager!.GetView<MainView>()!.OnPlay();
        RunFor(0.5f);
        Assert.Same(ClipOf(BackgroundMusic.GameplayBackgroundMusic), Music.Clip);
        Assert.True(Music.IsPlaying);
    }

    [Fact]
    public void StoredMusicOffKeepsTheStartSilent()
    {
        // What a previous run with music switched off leaves in the store.
        SecurePrefs.SetString("AudioString", "{\"soundSettings\":true,\"musicSettings\":false}");
        Scene.Load(GameScene.Build);
        RunFor(2.5f);
        Assert.Equal(0f, Music.Volume);
        Assert.Null(Music.Clip);
    }
}
