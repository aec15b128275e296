/*
 * Checks how a font listing is ranked into the file paths to try, best first, and that an empty
 * listing gives no paths.
 */
using Tabaq.Desktop;

namespace Tabaq.Tests.Desktop;

public sealed class FontLocatorTests
{
    [Fact]
    public void PreferredFamiliesAndRegularStylesComeFirstAndOnlyLoadableFilesCount()
    {
        // Each row is path, family and style, split by tabs, and deliberately out of order.
        const string listed = """
            /fonts/DejaVuSans-Bold.ttf	DejaVu Sans	Bold
            /fonts/DejaVuSansMono.ttf	DejaVu Sans Mono	Book
            /fonts/DejaVuSansCondensed.ttf	DejaVu Sans	Condensed
            /fonts/Some.ttf	Some Arabic	Regular
            /fonts/NotoNaskhArabic.ttc	Noto Naskh Arabic	Regular
            /fonts/DejaVuSans.ttf	DejaVu Sans	Book
            /fonts/Vazirmatn-Bold.ttf	Vazirmatn	Bold
            /fonts/Vazirmatn-Regular.TTF	Vazirmatn	Regular

            """;

        // The .ttc file is dropped, the upper-case .TTF is kept, and DejaVu Sans Mono does not
        // pass for DejaVu Sans.
        Assert.Equal(
            [
                "/fonts/Vazirmatn-Regular.TTF", "/fonts/Vazirmatn-Bold.ttf",
                "/fonts/DejaVuSans.ttf", "/fonts/DejaVuSansCondensed.ttf", "/fonts/DejaVuSans-Bold.ttf",
                "/fonts/Some.ttf", "/fonts/DejaVuSansMono.ttf",
            ],
            FontLocator.Rank(listed));
    }

    [Fact]
    public void NothingListedIsNothingToTry() => Assert.Empty(FontLocator.Rank(string.Empty));
}
