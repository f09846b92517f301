using System.Security.Cryptography;

namespace Vesk.Engine;

/// <summary>Small per-install files (the store key, the device id) created once and then only read.</summary>
/// <remarks>
/// A new file is written under a temporary name and linked into place without overwriting, so a killed
/// process never leaves a half-written file and two processes starting together agree on one content.
/// On Unix the file is readable and writable by its owner only.
/// </remarks>
internal static class InstallFile
{
    private const int Attempts = 3;

    /// <summary>Returns the content of <paramref name="path"/>, creating it with <paramref name="create"/> when
    /// it is missing; a file that fails <paramref name="isValid"/> is moved aside (logged) and replaced.</summary>
    /// <exception cref="IOException">The file can be neither read nor created.</exception>
    public static byte[] ReadOrCreate(string path, Func<byte[], bool> isValid, Func<byte[]> create)
    {
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            if (File.Exists(path))
            {
                var content = File.ReadAllBytes(path);
                if (isValid(content)) return content;
                Log.Error($"The install file {path} is damaged; it is kept as {path}.damaged and replaced.");
                try { File.Move(path, path + ".damaged", overwrite: true); }
                catch (FileNotFoundException) { } // another process moved it first
            }

            var fresh = create();
            if (TryPublish(path, fresh)) return fresh;
        }
        throw new IOException($"The install file {path} could not be created.");
    }

    /// <summary>Writes <paramref name="content"/> to <paramref name="path"/> unless another process got there first.</summary>
    private static bool TryPublish(string path, byte[] content)
    {
        var temporary = $"{path}.{Convert.ToHexString(RandomNumberGenerator.GetBytes(6))}.tmp";
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var stream = new FileStream(temporary, options))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: false);
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            return false;
        }
        finally
        {
            File.Delete(temporary);
        }
    }
}
