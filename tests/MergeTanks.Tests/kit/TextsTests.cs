/*
 * Checks how the game picks its language and how it writes texts, numbers and times in it.
 * Texts.Pick and Texts.PosixLocale are pure lookups, so they get plain tables of inputs. The
 * second class switches the language that the static Texts and GameText share, so it sits in its
 * own xUnit collection and takes a guard before each switch.
 */
using MergeTanks.Kit;

namespace MergeTanks.Tests.Kit;

public class TextsTests
{
    /// <summary>
    /// An unsupported language is passed over, not taken as English at once: a chosen "fr" with an
    /// es_ES locale gives "es", and only when nothing usable remains does "en" come out.
    /// </summary>
    [Theory]
    [InlineData(null, null, "de_DE.UTF-8", "de")]
    [InlineData(null, null, "es-MX", "es")]
    [InlineData(null, null, "de_AT@euro", "de")]
    [InlineData(null, null, "fr_FR.UTF-8", "en")]
    [InlineData(null, null, "C", "en")]
    [InlineData(null, null, null, "en")]
    [InlineData(null, "es", "de_DE.UTF-8", "es")]
    [InlineData("de", "es", "en_GB.UTF-8", "de")]
    [InlineData(null, "fr", "es_ES.UTF-8", "es")]
    public void The_command_line_goes_before_the_choice_and_the_choice_before_the_locale(string? asked, string? chosen, string? locale,
        string language) => Assert.Equal(language, Texts.Pick(asked, chosen, locale));

    /// <summary>
    /// An empty LC_ALL counts as unset, so the second case falls through to LC_MESSAGES.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "es_ES.UTF-8", "en_US.UTF-8", "de_DE.UTF-8")]
    [InlineData("", "es_ES.UTF-8", "en_US.UTF-8", "es_ES.UTF-8")]
    [InlineData(null, null, "en_US.UTF-8", "en_US.UTF-8")]
    [InlineData(null, null, null, null)]
    public void The_posix_locale_is_lc_all_then_lc_messages_then_lang(string? all, string? messages, string? lang, string? locale)
    {
        // The dictionary holds just these three names, so asking for another variable would throw
        // and fail the test.
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(locale, Texts.PosixLocale(name => variables[name]));
    }

    [Fact]
    public void Numbers_and_names_are_written_into_the_placeholders_and_a_key_nobody_wrote_is_an_error()
    {
        Assert.Equal("2,000 fps", Texts.Get("settings.fps", ("count", 2000)));
        Assert.Contains("no text 'no.such.key'", Assert.Throws<KeyNotFoundException>(() => Texts.Get("no.such.key")).Message);
        Assert.Throws<ArgumentException>(() => Texts.Use("fr"));
    }
}

[Collection(LanguageCollection.Name)]
public class TextsInOtherLanguagesTests
{
    [Theory]
    [InlineData("de", "2.000", "-1.500", "+4.000", "2 Std. 24 Min.", "45 Min.", "30 Sek.", "75 %")]
    [InlineData("es", "2.000", "-1.500", "+4.000", "2 h 24 min", "45 min", "30 s", "75 %")]
    [InlineData("en", "2,000", "-1,500", "+4,000", "2 h 24 min", "45 min", "30 s", "75%")]
    public void Numbers_and_times_are_written_the_languages_way(string language, string count, string negative, string change,
        string span, string minutes, string seconds, string percent)
    {
        using var _ = new LanguageCollection.English();
        Texts.Use(language);
        // 8640 s is 2 × 3600 + 24 × 60, and 2700 s is 45 × 60. The countdown of 3725 s reads the
        // same in all three languages.
        Assert.Equal([count, negative, change, span, minutes, seconds, percent, "01h:02m:05s"],
        [
            GameText.Count(2000), GameText.Count(-1500), GameText.Change(4000), GameText.Span(8640), GameText.Span(2700),
            GameText.Span(30), GameText.Percent(75), GameText.Countdown(3725),
        ]);
    }
}
