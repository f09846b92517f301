namespace Vesk.Content;

/// <summary>Every third-party work in the desktop game, for its Credits card: libraries, the native code they bring, the fonts and the flags.</summary>
/// <remarks>The release's notice files hold the licences' full texts; a test keeps every package of the desktop program named here.</remarks>
public static class ThirdPartyNotices
{
    private const string DotNet = "Copyright (c) .NET Foundation and Contributors";

    public static readonly IReadOnlyList<Notice> All =
    [
        new("raylib", "the window, drawing and sound", "zlib licence", "Copyright (c) 2013-2025 Ramon Santamaria (@raysan5)"),
        new("Raylib-cs", "raylib for C#", "zlib licence", "Copyright (c) 2018-2025 raylib-cs team", "Raylib-cs"),
        new("Jitter2", "the physics of the heap", "MIT licence", "Copyright (c) Thorben Linneweber and contributors", "Jitter2"),
        new("SQLite", "the saves", "public domain", "", "SQLite"),
        new("Microsoft.Data.Sqlite", "the saves, from C#", "MIT licence", DotNet, "Microsoft.Data.Sqlite", "Microsoft.Data.Sqlite.Core"),
        new("SQLitePCLRaw", "SQLite for .NET", "Apache License 2.0", "Copyright 2014-2026 SourceGear, LLC",
            "SQLitePCLRaw.bundle_e_sqlite3", "SQLitePCLRaw.config.e_sqlite3", "SQLitePCLRaw.core", "SQLitePCLRaw.provider.e_sqlite3"),
        new("MailKit and MimeKit", "the feedback mail", "MIT licence", DotNet, "MailKit", "MimeKit"),
        new("Bouncy Castle", "cryptography for MimeKit", "MIT licence", "Copyright (c) 2000-2026 The Legion of the Bouncy Castle Inc.",
            "BouncyCastle.Cryptography"),
        new("StbImageSharp", "reads the flag pictures", "Unlicense (public domain)", "", "StbImageSharp"),
        new(".NET and its System libraries", "the runtime", "MIT licence", DotNet, "System.Security.Cryptography.Pkcs"),
        new("DejaVu Sans", "the lettering", "Bitstream Vera licence; DejaVu's changes public domain",
            "Copyright (c) 2003 Bitstream, Inc."),
        new("svg-country-flags", "the flags, by Hampus Nilsson", "public domain", ""),
    ];
}
