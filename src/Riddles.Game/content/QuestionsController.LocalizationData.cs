namespace Riddles.Game.Content;

public sealed partial class QuestionsController
{
    /// <summary>The content file names of one language, without folder and extension.</summary>
    public readonly struct LocalizationData
    {
        public readonly string riddles_fname;
        public readonly string riddles_s_fname;
        public readonly string pies_fname;
        public readonly string school_pies_fname;
        public readonly string powders_fname;
        public readonly string school_powders_fname;

        public LocalizationData(string riddles_fname, string riddles_s_fname, string pies_fname,
            string school_pies_fname, string powders_fname, string school_powders_fname)
        {
            this.riddles_fname = riddles_fname;
            this.riddles_s_fname = riddles_s_fname;
            this.pies_fname = pies_fname;
            this.school_pies_fname = school_pies_fname;
            this.powders_fname = powders_fname;
            this.school_powders_fname = school_powders_fname;
        }
    }

    /// <summary>
    /// The file names of every language, in the order the catalogue fills its table. Only Russian
    /// has powders. The authoring command reads the same table, so the two never disagree.
    /// </summary>
    public static readonly IReadOnlyList<KeyValuePair<string, LocalizationData>> LanguageFiles = new KeyValuePair<string, LocalizationData>[]
    {
        new("Russian", new("riddles_list", "riddles_s_list", "pies_list", "school_pies_list", "powders_list", "school_powders_list")),
        new("French", new("riddles_list_FR", "riddles_s_list_FR", "pies_list_FR", "school_pies_list_FR", "", "")),
        new("English", new("riddles_list_EN", "riddles_s_list_EN", "pies_list_EN", "school_pies_list_EN", "", "")),
        new("German", new("riddles_list_DE", "riddles_s_list_DE", "pies_list_DE", "school_pies_list_DE", "", "")),
        new("Portuguese", new("riddles_list_PT", "riddles_s_list_PT", "pies_list_PT", "school_pies_list_PT", "", "")),
    };
}
