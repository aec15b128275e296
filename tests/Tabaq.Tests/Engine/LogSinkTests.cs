using Tabaq.Engine;
using Tabaq.Testing;

namespace Tabaq.Tests.Engine;

public sealed class LogSinkTests
{
    // Tests beside a game's log lines too, on their own threads: a frame's line that finds the book
    // busy with theirs must not pay for a blocking wait (kilobytes, once a thread).
    [Fact]
    public void A_line_added_while_another_thread_reads_the_book_waits_without_allocating()
    {
        var book = new LogBook();
        const int bigLines = 12;
        var big = new string('x', 1 << 20);
        for (var i = 0; i < bigLines; i++)
        {
            book.Add(LogLevel.Info, big);
        }

        book.Add(LogLevel.Info, "room"); // the book grows here, not below
        var reading = 0;
        var reader = new Thread(() =>
        {
            Volatile.Write(ref reading, 1);
            for (var i = 0; i < bigLines; i++)
            {
                _ = book[i]; // made into a text under the book's lock: a millisecond or so each
            }

            Volatile.Write(ref reading, 2);
        });
        reader.Start();
        while (Volatile.Read(ref reading) == 0)
        {
            Thread.SpinWait(100);
        }

        var added = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (; added < 4000 && Volatile.Read(ref reading) == 1; added++)
        {
            book.Add(LogLevel.Info, "a frame");
            Thread.SpinWait(200);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        reader.Join();
        Assert.Equal(0, allocated);
        Assert.Equal(bigLines + 1 + added, book.Count);
    }
}
