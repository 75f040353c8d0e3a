/*
 * Reads the game's source as text and reports each type name that crosses a forbidden folder
 * boundary. GameSource.Read walks src/Stompa, keeps the text of each file and notes which
 * top-level folders declare each type name. Uses then matches the names in one folder's files
 * against those declarations, and the theory asks it once for each pair in ForbiddenEdges.
 */
using System.Text.RegularExpressions;
using Xunit;

namespace Stompa.Tests;

/// <summary>
/// The game's folders depend one way: the data tables on nothing else, the round code (core, arena) never on the
/// interface, the start-up services or the content that builds scenes. Found from the source: a file depends on a
/// folder when it names a type declared only there.
/// </summary>
[Collection(SharesNothing.Collection)]
public sealed partial class FolderDependencyTests
{
    /// <summary>
    /// Static because xUnit creates a new test object for each row; the source is scanned on first
    /// use and shared by the rows.
    /// </summary>
    private static readonly Lazy<GameSource> source = new(GameSource.Read);

    /// <summary>
    /// The first folder of a pair must not name types of the second. A folder that appears in no
    /// pair is not checked, so a new folder needs its own rows.
    /// </summary>
    public static TheoryData<string, string> ForbiddenEdges => new()
    {
        { "data", "core" }, { "data", "arena" }, { "data", "progression" }, { "data", "ui" }, { "data", "services" },
        { "data", "content" }, { "core", "ui" }, { "core", "services" }, { "core", "content" },
        { "arena", "ui" }, { "arena", "services" }, { "arena", "content" },
    };

    [Theory]
    [MemberData(nameof(ForbiddenEdges))]
    public void A_folder_does_not_reach_into_one_above_it(string from, string to)
    {
        var uses = source.Value.Uses(from, to);
        Assert.True(uses.Count == 0, $"{from}/ uses {to}/: {string.Join(", ", uses)}");
    }

    private sealed partial class GameSource
    {
        /// <summary>
        /// Maps a type name to the top-level folders that declare it. A name declared in two
        /// folders has a count of 2, and Uses ignores it because the text alone cannot tell which
        /// one is meant.
        /// </summary>
        private readonly Dictionary<string, HashSet<string>> owners = new();
        private readonly List<(string Folder, string File, string Text)> files = new();

        public static GameSource Read()
        {
            var game = Path.Combine(RepositoryRoot(), "src", "Stompa");
            var read = new GameSource();
            foreach (var path in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(game, path).Replace('\\', '/');
                // A file directly in src/Stompa has no slash in its relative path and so belongs
                // to no folder; bin and obj hold build output.
                if (!relative.Contains('/') || relative.StartsWith("bin/") || relative.StartsWith("obj/")) continue;
                // Comments go before matching, so a type mentioned only in a line comment does not
                // count as a dependency.
                var text = LineComment().Replace(File.ReadAllText(path), "");
                var folder = relative[..relative.IndexOf('/')];
                read.files.Add((folder, relative, text));
                foreach (Match declared in Declaration().Matches(text))
                    read.OwnersOf(declared.Groups[1].Value).Add(folder);
            }
            return read;
        }

        /// <summary>"file: Type" for every type of <paramref name="to"/> alone that a file of <paramref name="from"/> names.</summary>
        public List<string> Uses(string from, string to) =>
            files.Where(f => f.Folder == from)
                .SelectMany(f => Identifier().Matches(f.Text).Select(m => m.Value).Distinct()
                    .Where(name => owners.TryGetValue(name, out var folders) && folders.Count == 1 && folders.Contains(to))
                    .Select(name => $"{f.File}: {name}"))
                .ToList();

        /// <summary>
        /// Returns the stored set itself, creating it on first sight of the name, so the caller's
        /// Add changes owners.
        /// </summary>
        private HashSet<string> OwnersOf(string type) => owners.TryGetValue(type, out var set) ? set : owners[type] = new HashSet<string>();

        private static string RepositoryRoot()
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Stompa.sln"))) return dir.FullName;
            throw new DirectoryNotFoundException("The repository root (Stompa.sln) is not above the test output.");
        }

        /// <summary>
        /// Captures the capitalised name after the keyword. In "record struct Cell" the record
        /// branch fails on the lower-case "struct", and the struct branch then captures Cell.
        /// </summary>
        [GeneratedRegex(@"\b(?:class|struct|interface|enum|record)\s+([A-Z]\w*)")]
        private static partial Regex Declaration();

        [GeneratedRegex(@"\b[A-Z]\w*\b")]
        private static partial Regex Identifier();

        [GeneratedRegex(@"//[^\n]*")]
        private static partial Regex LineComment();
    }
}
