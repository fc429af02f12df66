/*
 * Checks that KeepBigBlocksApart returns true on Linux and false elsewhere.
 */
namespace Silverback.Desktop.Tests;

public class NativeHeapTests
{
    [Fact]
    public void TheCLibraryTakesBothBarsOnLinuxAndNothingIsAskedElsewhere() =>
        Assert.Equal(OperatingSystem.IsLinux(), NativeHeap.KeepBigBlocksApart());
}
