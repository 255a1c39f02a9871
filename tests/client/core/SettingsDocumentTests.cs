/*
 * Loads the example settings, then compares the single words in backquotes in settings.md with
 * Settings.Keys both ways, so an unexplained key fails and so does a quoted word that is no key.
 */
using System.Text.RegularExpressions;

namespace Velmorra.Tests.Core;

public class SettingsDocumentTests
{
    [Fact]
    public void The_example_loads_and_the_document_explains_every_key_and_no_other()
    {
        Settings.Load(Path.Combine(AppContext.BaseDirectory, "settings.example.json"));
        var document = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "settings.md"));
        var named = Regex.Matches(document, @"`(\w+)`").Select(match => match.Groups[1].Value).ToList();
        Assert.Empty(Settings.Keys.Except(named));
        Assert.Empty(named.Except(Settings.Keys));
    }
}
