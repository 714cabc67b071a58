using System.Globalization;

namespace GrimTidings.Game.State;

/// <summary>The shipped languages: their names in the language list and the match for a system culture.</summary>
public static class SupportedLanguages
{
    /// <summary>The name shown in the language list; empty for a value outside the enumeration.</summary>
    public static string DisplayName(ESupportedLanguageCode code) => code switch
    {
        ESupportedLanguageCode.en => "English",
        ESupportedLanguageCode.br => "Português brasileiro",
        ESupportedLanguageCode.ru => "Русский",
        ESupportedLanguageCode.tr => "Türkçe",
        ESupportedLanguageCode.zhs => "简体中文",
        ESupportedLanguageCode.zht => "繁體中文",
        _ => string.Empty,
    };

    /// <summary>The language name handed to localization ("en", "zhs" …).</summary>
    public static string NameOf(ESupportedLanguageCode code) => code.ToString();

    /// <summary>
    /// The shipped language that matches a user-interface culture: any Portuguese gives Brazilian Portuguese,
    /// Chinese splits by script (Taiwan, Hong Kong and Macao write traditional), and anything else is English.
    /// </summary>
    public static ESupportedLanguageCode FromCulture(CultureInfo culture)
    {
        for (var c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
        {
            switch (c.Name.ToLowerInvariant())
            {
                case "zh-hant":
                case "zh-tw":
                case "zh-hk":
                case "zh-mo":
                    return ESupportedLanguageCode.zht;
                case "zh-hans":
                case "zh-cn":
                case "zh-sg":
                case "zh":
                    return ESupportedLanguageCode.zhs;
            }

            if (c.Parent == c)
            {
                break;
            }
        }

        return culture.TwoLetterISOLanguageName.ToLowerInvariant() switch
        {
            "pt" => ESupportedLanguageCode.br,
            "ru" => ESupportedLanguageCode.ru,
            "tr" => ESupportedLanguageCode.tr,
            "zh" => ESupportedLanguageCode.zhs,
            _ => ESupportedLanguageCode.en,
        };
    }
}
