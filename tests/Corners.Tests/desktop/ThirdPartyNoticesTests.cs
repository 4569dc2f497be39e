/*
 * Compares the table in THIRD-PARTY-NOTICES.md with what the build really uses. The package list
 * comes from the deps file beside the test binaries and from the `PackageDownload` items in the
 * build files; each package's nuspec is then read from the restored package folders. The runtime
 * row is checked against the running runtime, and the font row against the name table inside the
 * embedded font. The tests therefore need a repository checkout whose desktop project has been
 * restored and built.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Corners.Desktop;

namespace Corners.Tests;

/// <summary>
/// The notices shipped beside the executable name every package the program is built from, with the version,
/// licence and copyright line the package itself states, so a new or updated package cannot ship unlisted.
/// </summary>
public class ThirdPartyNoticesTests
{
    /// <summary>
    /// Found once, when the class is first used; if no parent folder holds the solution file, the
    /// tests that need it fail with that exception.
    /// </summary>
    private static readonly string Root = RepositoryRoot();

    [Fact]
    public void Every_package_the_program_is_built_from_is_listed_as_its_package_states_it()
    {
        var rows = NoticeRows();
        var packages = ShippedPackages();
        Assert.Contains(packages, p => p.Id == "Raylib-cs");
        Assert.Contains(packages, p => p.Id == "Aether.Physics2D");
        Assert.Contains(packages, p => p.Id == "Avalonia.Fonts.Inter");

        // Mismatches are gathered and asserted at the end, so one run reports them all instead of
        // stopping at the first.
        var wrong = new List<string>();
        foreach (var (id, version) in packages)
        {
            if (!rows.TryGetValue(id, out var row)) { wrong.Add($"{id} {version}: no row"); continue; }
            var nuspec = Nuspec(id, version);
            string licence = Element(nuspec, "license") ?? "";
            string? copyright = Element(nuspec, "copyright");
            if (row.Version != version) wrong.Add($"{id}: version {row.Version}, the package is {version}");
            if (row.Licence != licence) wrong.Add($"{id}: licence {row.Licence}, the package says {licence}");
            if (copyright != null ? row.Copyright != copyright : !row.Copyright.StartsWith("none stated"))
                wrong.Add($"{id}: copyright '{row.Copyright}', the package says '{copyright ?? "nothing"}'");
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void The_runtime_row_names_the_runtime_this_build_uses()
    {
        var row = NoticeRows()["Microsoft.NETCore.App.Runtime"];
        Assert.Equal(Environment.Version.ToString(3), row.Version);
        Assert.Equal("MIT", row.Licence);
    }

    [Fact]
    public void The_font_row_says_what_the_embedded_font_says()
    {
        var font = BundledFont.Bytes()!;
        var row = NoticeRows()["Inter Bold"];
        Assert.Equal(FontName(font, 0), row.Copyright);
        Assert.StartsWith("Version " + row.Version, FontName(font, 5));
        Assert.Contains("Open Font License, Version 1.1", FontName(font, 13));
        Assert.Equal("OFL-1.1", row.Licence);
    }

    private sealed record Row(string Version, string Licence, string Copyright);

    // The table's first column is the component; a note in brackets after the name is not part of it.
    private static Dictionary<string, Row> NoticeRows()
    {
        // Keyed by component name; if two rows share a name, the later one replaces the earlier.
        var rows = new Dictionary<string, Row>();
        foreach (var line in File.ReadLines(Path.Combine(Root, "THIRD-PARTY-NOTICES.md")))
        {
            if (!line.StartsWith('|') || line.StartsWith("|---")) continue;
            // Trimming the outer bars first avoids empty cells at the ends: "| A | 1 | MIT | c |"
            // gives exactly A, 1, MIT and c.
            var cells = line.Trim('|').Split('|').Select(c => c.Trim()).ToArray();
            if (cells.Length < 4 || cells[0] == "Component") continue;
            // "Name (a note)" becomes "Name", so the key can equal a package id.
            string name = Regex.Replace(cells[0], @"\s*\(.*\)$", "");
            rows[name] = new Row(cells[1], cells[2], cells[3]);
        }
        return rows;
    }

    // What the program runs with (its deps file), and packages the build takes files out of (the font);
    // the ahead-of-time compiler is a tool whose output is our own code.
    private static List<(string Id, string Version)> ShippedPackages()
    {
        var found = new List<(string, string)>();
        using (var deps = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Corners.Desktop.deps.json"))))
            foreach (var library in deps.RootElement.GetProperty("libraries").EnumerateObject())
                if (library.Value.GetProperty("type").GetString() == "package")
                {
                    // Library keys in a deps file have the form "id/version"; the type check above
                    // leaves out projects.
                    var parts = library.Name.Split('/');
                    found.Add((parts[0], parts[1]));
                }

        var buildFiles = Directory.GetFiles(Path.Combine(Root, "src"), "*.csproj", SearchOption.AllDirectories)
            .Concat(Directory.GetFiles(Path.Combine(Root, "build"), "*.targets"));
        foreach (var file in buildFiles)
        {
            var doc = XDocument.Load(file);
            foreach (var download in doc.Descendants("PackageDownload"))
            {
                string id = (string)download.Attribute("Include")!;
                if (id.StartsWith("Microsoft.NETCore.App.Crossgen2")) continue;
                // Replaces each $(Name) with the first element of that name in the same file, then
                // strips the brackets of an exact version range: "[$(V)]" with V set to 1.2.3
                // gives "1.2.3". A property defined in another file makes `First` throw.
                string version = Regex.Replace((string)download.Attribute("Version")!, @"\$\((\w+)\)",
                    m => doc.Descendants(m.Groups[1].Value).First().Value).Trim('[', ']');
                found.Add((id, version));
            }
        }
        return found;
    }

    private static XDocument Nuspec(string id, string version)
    {
        // Restore writes this file; it lists the package folders in use on this machine, so no
        // cache location is assumed.
        using var assets = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Root, "src", "Corners.Desktop", "obj", "project.assets.json")));
        var folders = assets.RootElement.GetProperty("packageFolders").EnumerateObject().Select(f => f.Name);
        // NuGet stores packages under lower-case ids, which matters on a case-sensitive file
        // system.
        string lower = id.ToLowerInvariant();
        var path = folders.Select(f => Path.Combine(f, lower, version, lower + ".nuspec")).FirstOrDefault(File.Exists);
        Assert.True(path != null, $"{id} {version} is not in the package folders");
        return XDocument.Load(path!);
    }

    /// <summary>
    /// Matches on the local name because the XML namespace of a nuspec differs between schema
    /// versions. Gives null when the element is missing.
    /// </summary>
    private static string? Element(XDocument doc, string name) =>
        doc.Descendants().FirstOrDefault(e => e.Name.LocalName == name)?.Value.Trim();

    // A TrueType name record, Windows platform (UTF-16 big-endian).
    private static string FontName(byte[] font, int nameId)
    {
        // TrueType numbers are big-endian: the bytes 0x01 0x02 read as 258.
        int U16(int at) => font[at] << 8 | font[at + 1];
        int U32(int at) => U16(at) << 16 | U16(at + 2);
        for (int i = 0, tables = U16(4); i < tables; i++)
        {
            // The table directory starts after a 12-byte header and has 16 bytes per table: a
            // four-letter tag first, the table's offset at byte 8.
            int entry = 12 + 16 * i;
            if (Encoding.ASCII.GetString(font, entry, 4) != "name") continue;
            int table = U32(entry + 8), count = U16(table + 2), strings = table + U16(table + 4);
            for (int r = 0; r < count; r++)
            {
                // Name records start 6 bytes into the table and take 12 bytes each: platform at 0,
                // name id at 6, text length at 8 and text offset at 10, counted from the start of
                // the string storage.
                int record = table + 6 + 12 * r;
                if (U16(record) == 3 && U16(record + 6) == nameId)
                    return Encoding.BigEndianUnicode.GetString(font, strings + U16(record + 10), U16(record + 8));
            }
        }
        throw new InvalidDataException($"The font has no name {nameId}.");
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Corners.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("Corners.slnx not found above the test binaries.");
    }
}
