using Tabaq.Game.Text;

namespace Tabaq.Tests.Text;

public sealed class DisplayOrderTests
{
    /// <summary>
    /// Logical text and the order it is drawn in from left to right, right-to-left paragraph, mirrored
    /// characters swapped: the output of ICU's bidi algorithm (ICU 72, ubidi with mirroring) for these lines.
    /// Brackets pair up as a whole (a pair around Latin text after Latin text stays Latin); unpaired ones
    /// take the direction around them.
    /// </summary>
    public static TheoryData<string, string> ReferenceOrders() => new()
    {
        { "کباب abc (def)", "abc (def) بابک" },
        { "کباب (abc) دنیا", "ایند (abc) بابک" },
        { "کباب (12) دنیا", "ایند (12) بابک" },
        { "کباب abc (12)", "abc (12) بابک" },
        { "کباب (abc دنیا)", "(ایند abc) بابک" },
        { "کباب [abc] (def)", "(def) [abc] بابک" },
        { "کباب (abc (def) ghi)", "(abc (def) ghi) بابک" },
        { "کباب abc) def(", ")abc) def بابک" },
        { "(کباب abc)", "(abc بابک)" },
        { "abc (کباب) def", "def (بابک) abc" },
        { "کباب a(b)c", "a(b)c بابک" },
        { "کباب {x} [y]", "[y] {x} بابک" },
        { "کباب (abc]", "[abc) بابک" },
        { "سکه (x) 25", "25 (x) هکس" },
        { "کباب Tabaq 25 دنیا", "ایند Tabaq 25 بابک" },
        { "(کباب)", "(بابک)" },

    };

    [Theory]
    [MemberData(nameof(ReferenceOrders))]
    public void Lines_come_in_the_order_the_reference_algorithm_draws_them(string logical, string drawn) =>
        Assert.Equal(drawn, DisplayOrder.Reorder(logical));
}
