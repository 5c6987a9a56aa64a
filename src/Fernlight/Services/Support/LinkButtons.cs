namespace Fernlight.Services;

/// <summary>The words with which a button reaches out of the game.</summary>
public static class LinkButtons
{
    extension(Node button)
    {
        public Node LinksTo(Game game, string url) => button.OnClick(() => game.Computer.Open(url));

        public Node Reported(Game game, string name) =>
            button.OnClick(() => game.Analytics.LogEvent("button_clicked", ("button_name", name)));

        /// <summary>Opens the survey in the player's language, or where there is no survey, a mail.</summary>
        public Node AsksForFeedback(Game game) => button.OnClick(() => OpenFeedbackUrl(game));
    }

    private static void OpenFeedbackUrl(Game game)
    {
        if (game.Settings.FeedbackSurvey(game.Texts.Language) is { Length: > 0 } survey)
            game.Computer.Open(survey);
        else
            new SupportMail(game).OpenEmail(game.Texts.Localize("Settings_Feedback"), body: "");
    }
}
