/*
 * Covers two application services: which addresses OpenURL passes on, and how a culture becomes a
 * SystemLanguage.
 */
using System.Globalization;
using Driftwood.Testing;

namespace Driftwood.Tests.Platform;

public class ApplicationTests
{
    /// <summary>
    /// An address is either opened or refused with one warning, never both. The last row is a valid
    /// web address despite its shell-like tail, and it reaches the opener in escaped form, with
    /// each space as %20.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/a?b=c&d=e", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org", false)]
    [InlineData("/tmp/x", false)]
    [InlineData("", false)]
    [InlineData("https://example.org/; rm -rf ~", true)]
    public void Only_absolute_web_addresses_are_opened(string url, bool opened)
    {
        using var host = new HeadlessHost();
        Application.OpenURL(url);
        Assert.Equal(opened ? 1 : 0, host.Urls.Opened.Count);
        Assert.Equal(opened ? 0 : 1, host.Log.Warnings.Count);
        if (opened) Assert.Equal(new Uri(url).AbsoluteUri, host.Urls.Opened[0].AbsoluteUri);
    }

    /// <summary>
    /// Chinese is told apart by region, TW as traditional and CN as simplified; a language without
    /// a match gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", SystemLanguage.Japanese)]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("sw-KE", SystemLanguage.Unknown)]
    public void The_system_language_comes_from_the_locale(string culture, SystemLanguage expected) =>
        Assert.Equal(expected, ApplicationState.FromCulture(CultureInfo.GetCultureInfo(culture)));
}
