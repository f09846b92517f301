using Vesk.Engine;

namespace Vesk.Content;

/// <summary>Writes every sound the game makes as a WAV file, so that someone with speakers can listen to them.</summary>
/// <remarks>Each is written at the volume the game plays it at, so the files keep the game's balance.</remarks>
public static class SoundFiles
{
    /// <summary>Writes "{name}.wav" for each sound into <paramref name="directory"/>, creating it if need be.</summary>
    /// <returns>The files written, in the order of <see cref="SoundId"/>.</returns>
    /// <exception cref="IOException">The directory or a file could not be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The directory may not be written.</exception>
    public static IReadOnlyList<string> WriteAll(string directory)
    {
        Directory.CreateDirectory(directory);
        var written = new List<string>();
        foreach (var id in Enum.GetValues<SoundId>())
        {
            var path = Path.Combine(directory, $"{id}.wav");
            using (var file = File.Create(path)) WavFile.Write(GameAudioContent.Clip(id), file, GameAudioContent.PlayVolume(id));
            written.Add(path);
        }
        return written;
    }
}
