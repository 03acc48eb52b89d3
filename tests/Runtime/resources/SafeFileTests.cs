/*
 * Checks that replacing a file is all or nothing: the writer throws after flushing part of its
 * data, and the old text must survive with no leftover beside it.
 */
namespace Gralith.Runtime.Tests;

public sealed class SafeFileTests : EngineTest
{
    [Fact]
    public void AWriteThatFailsHalfWayLeavesTheOldFileWhole()
    {
        string folder = Path.Combine(DataFolder, "new"), path = Path.Combine(folder, "slot");
        SafeFile.Write(path, "old");

        Assert.Throws<IOException>(() => SafeFile.Write(path, stream =>
        {
            stream.Write("ha"u8);
            stream.Flush();
            // This is what a crash at this moment would leave.
            Assert.Equal([path], Directory.GetFiles(folder).Where(file => !SafeFile.IsLeftover(file)));
            throw new IOException("The disk is full.");
        }));

        Assert.Equal("old", File.ReadAllText(Assert.Single(Directory.GetFiles(folder))));
        SafeFile.Write(path, "new");
        // Comparing bytes also rules out a byte order mark, which ReadAllText would hide.
        Assert.Equal("new"u8.ToArray(), File.ReadAllBytes(path));
    }
}
