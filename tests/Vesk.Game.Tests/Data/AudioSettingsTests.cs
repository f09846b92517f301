/*
 * Checks how DataManager turns AudioSettings into stored JSON text and back. One test writes a
 * record and follows it to the AudioData property, the store key and the record read back; the
 * other two put raw text into AudioData and read the record from it. Members the text lacks read
 * as true, and so do both members when the text cannot be parsed.
 */
using Vesk.Managers;

namespace Vesk.Game.Tests.Data;

public sealed class AudioSettingsTests : GameTest
{
    private readonly DataManager _data;

    public AudioSettingsTests() => _data = ManagerObjects.Create<DataManager>();

    [Theory]
    [InlineData(false, true, "{\"soundSettings\":false,\"musicSettings\":true}")]
    [InlineData(true, false, "{\"soundSettings\":true,\"musicSettings\":false}")]
    [InlineData(true, true, "{\"soundSettings\":true,\"musicSettings\":true}")]
    public void RecordIsStoredAsCompactJsonWithBothMembersInOrder(bool sound, bool music, string text)
    {
        _data.SetAudioSettings(new AudioSettings { soundSettings = sound, musicSettings = music });

        Assert.Equal(text, _data.AudioData);
        Assert.Equal(text, SecurePrefs.GetString("AudioString"));
        Assert.Equal(new AudioSettings { soundSettings = sound, musicSettings = music }, _data.GetAudioSettings());
    }

    /// <summary>
    /// The row with a volume member shows that an unknown member is ignored without an error.
    /// </summary>
    [Theory]
    [InlineData("", true, true)]
    [InlineData("{\"soundSettings\":false,\"musicSettings\":true}", false, true)]
    [InlineData("{\"soundSettings\":false}", false, true)]
    [InlineData("{\"musicSettings\":false}", true, false)]
    [InlineData("{\"musicSettings\":false,\"volume\":3}", true, false)]
    [InlineData("{}", true, true)]
    public void StoredTextReadsAsTheRecordWithMissingMembersOn(string text, bool sound, bool music)
    {
        _data.AudioData = text;

        var settings = _data.GetAudioSettings();

        Assert.Equal((sound, music), (settings.soundSettings, settings.musicSettings));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"soundSettings\":\"yes\"}")]
    public void UnreadableTextIsLoggedAndReadsBothOn(string text)
    {
        _data.AudioData = text;

        var settings = _data.GetAudioSettings();

        Assert.Equal((true, true), (settings.soundSettings, settings.musicSettings));
        // Exactly one error sets unreadable text apart from text that is merely incomplete, which
        // logs none.
        Assert.Single(Errors);
    }
}
