using System.Globalization;
using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Desk.Day;

/// <summary>Reads the fields of a <c>template_profile</c> that the day roll and the end of the day need.</summary>
public static class Profile
{
    public const string Template = "template_profile";
    public const string RandomTemplate = "template_random_profile";
    public const string BasicData = "profile_basic_data";

    /// <summary>Occupation values that name their own pools.</summary>
    public const int JobLastHuman = 23;
    public const int JobPlant = 24;

    public static bool IsProfile(NarrativeObject? obj) => obj is not null && obj.HasTemplate(Template);

    public static bool IsRandomDefinition(NarrativeObject? obj) => obj is not null && obj.HasTemplate(RandomTemplate);

    public static Feature Basic(NarrativeObject profile) => profile.GetFeature(BasicData);

    public static bool IsEnabled(NarrativeObject profile) => Basic(profile).GetBool("profile_is_enabled");

    public static bool IsMarkedForDeath(NarrativeObject profile) => Basic(profile).GetBool("profile_marked_for_death");

    public static int Occupation(NarrativeObject profile) => Basic(profile).GetEnum("profile_occupation_selector");

    /// <summary>The localization key of the profile's name; logs and analytics report the key's English text.</summary>
    public static LocalizedText NameText(NarrativeObject profile) => Basic(profile).GetText("profile_name");

    public static LocalizedText AgeText(NarrativeObject profile) => Basic(profile).GetText("profile_age_value");

    /// <summary>
    /// Who the sheet shows, for the generated portrait: its <c>portrait_key</c> when content sets one (two people
    /// sharing a face, one person on two sheets under other names), else the English name, else the object's name.
    /// The same person keeps one face on every day and in every language.
    /// </summary>
    public static string PortraitKey(NarrativeObject profile, Narrative.Localization.LocalizationTable texts)
    {
        var basic = Basic(profile);
        foreach (var property in new[] { "portrait_key", "profile_name" })
        {
            var text = basic.GetText(property);
            if (!text.IsEmpty && texts.TryGetEnglish(text.Key, out var english) && !string.IsNullOrWhiteSpace(english))
            {
                return english.Trim();
            }
        }

        return profile.TechnicalName;
    }

    /// <summary>The age as written on the sheet, when it is a whole number.</summary>
    public static bool TryParseAge(string ageText, out int age) =>
        int.TryParse(ageText.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out age);
}
