/*
 * Writes hostile messages through DesktopLog, reads the file back and checks that each stayed one
 * entry. A line that starts with a time stamp counts as an entry, and any other line has to be an
 * indented continuation.
 */
using System.Text.RegularExpressions;
using Corners.Desktop;

namespace Corners.Tests;

/// <summary>Text that reaches the log from files or the command line keeps to one entry of bounded size.</summary>
public class DesktopLogTests
{
    public static TheoryData<string, string> Messages => new()
    {
        { "a forged line", "Seats 'x\n2026-01-01 00:00:00.000 ERROR   The game stopped' ignored" },
        { "carriage returns", "a\rb\r\nc\n\nd" },
        { "line separators", "a\u2028b\u2029c\u0085d" },
        { "terminal codes and a nul", "\u001b[31mred\u0000\u0007" },
        { "a megabyte pasted into a value", "Seats '" + new string('2', 1_000_000) + "' ignored" },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void A_message_is_one_entry_of_bounded_size_with_no_control_characters(string _, string message)
    {
        var folder = Directory.CreateTempSubdirectory("corners-log-").FullName;
        try
        {
            // The block closes the log before the file is read.
            using (var log = new DesktopLog(folder, TextWriter.Null, TextWriter.Null))
            {
                log.Warning(message);
                // A second entry shows that the first one ended properly and that logging goes on.
                log.Info("next");
            }
            string text = File.ReadAllText(Path.Combine(folder, DesktopLog.FileName));
            var lines = text.Split(Environment.NewLine);
            Assert.Equal("", lines[^1]);
            // The forged line carries a valid stamp, so if it began a line unindented there would
            // be three entries.
            var entries = lines[..^1].Where(l => Regex.IsMatch(l, @"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ")).ToList();
            Assert.Equal(2, entries.Count);
            Assert.EndsWith("next", entries[1]);
            // Leaves out the first line, the line with next and the empty piece after the last
            // newline; what remains continues the first message.
            Assert.All(lines[1..^2], l => Assert.StartsWith("    ", l));
            // Line ends are control characters themselves, so the legitimate ones are taken out
            // first.
            Assert.DoesNotContain(text.Replace(Environment.NewLine, ""), c => char.IsControl(c) || c is '\u2028' or '\u2029');
            // The 200 spare characters cover stamps, levels and the second entry; the
            // million-character row passes only if it is cut.
            Assert.True(text.Length < DesktopLog.MaxMessageChars + 200, $"{text.Length} characters");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
