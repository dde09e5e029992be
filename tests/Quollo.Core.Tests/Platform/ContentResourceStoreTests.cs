/*
 * Checks how ContentResourceStore turns resource names into files, using a small content folder
 * that the constructor writes and Dispose deletes. Valid names give the file's text, or null when
 * there is no such file, while malformed names throw before any text is returned.
 */
using Quollo.Core.Platform;

namespace Quollo.Core.Tests.Platform;

public sealed class ContentResourceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the random name gives every case its own
    /// folder.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "quollo-content-" + Path.GetRandomFileName());

    public ContentResourceStoreTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "levels"));
        Directory.CreateDirectory(Path.Combine(root, "Villages", "Level1"));
        File.WriteAllText(Path.Combine(root, "levels", "MapQuollo12.json"), "{\"level\": 12}");
        File.WriteAllText(Path.Combine(root, "Villages", "Level1", "Village1.txt"), "village");
        // This file really exists, so "levels/../secret" would find it if the dots were followed.
        // The refusal therefore cannot be mistaken for a missing file.
        File.WriteAllText(Path.Combine(root, "secret.json"), "outside the names");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("MapQuollo12", "{\"level\": 12}")]
    [InlineData("Villages/Level1/Village1", "village")]
    [InlineData("MapQuollo13", null)]
    public void Names_find_their_files(string name, string? expected)
    {
        Assert.Equal(expected, new ContentResourceStore(root).LoadText(name));
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../secret")]
    [InlineData("levels/../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("C:\\levels\\MapQuollo12")]
    [InlineData("a.b")]
    [InlineData("secret.json")]
    [InlineData("a\\b")]
    [InlineData("levels/MapQuollo12 ")]
    [InlineData("MapQuollo12%00")]
    public void Names_that_could_leave_the_content_folder_or_pick_a_file_type_are_refused(string name)
    {
        var store = new ContentResourceStore(root);

        // Assert.Throws accepts only this exact exception type, so a derived one or a null result
        // fails the test.
        Assert.Throws<ArgumentException>(() => store.LoadText(name));
    }
}
