/*
 * Some of these shortcuts click through prompts as a player would, and the others write mission
 * and check-in state directly through game.Beans. The second kind prepares what the first
 * collects: FinishGem leaves one mission Completed, and ClaimMission can then click its button.
 */
using Fernlight.Core;

namespace Fernlight.Play;

/// <summary>What a player does to earn and collect rewards.</summary>
public static class MissionHabits
{
    extension(Player player)
    {
        public Player TurnKnob() => player.Click("Gachapon/Knob").WaitForPrize();

        public Player WaitForPrize() => player.WaitUntil(() => player.Sees("Claim Prompt"), atMostSeconds: 10).Wait();

        public Player ClaimMission(string code) => player.Click($"{code}/Claim Button").Wait();
    }

    extension(Game game)
    {
        /// <summary>Leaves one of a gem's missions waiting to be claimed, and all its others claimed.</summary>
        public void FinishGem(Gems gem, string lastCode)
        {
            // Doubling the gem's number and taking one away sets its own bit and each lower one
            // when the number is a power of two: 4 gives 7.
            game.Beans.GameState.Change(state => (state.gems, state.feedbackAck) = ((Gems)(2 * (int)gem - 1), true));
            game.Beans.Missions.Update(game.MissionBook.GetMissionsByGem(gem).ConvertAll(mission => new PlayerMission
            {
                code = mission.code,
                status = mission.code == lastCode ? MissionStatus.Completed : MissionStatus.Claimed,
                progress = mission.goal,
            }));
        }

        /// <summary>Makes today's daily missions these, from the first slot on.</summary>
        public void SetDailies(params MissionType[] types)
        {
            foreach (var (index, type) in types.Index())
            {
                // Slots count from one, so index 0 fills slot 1. The slot's entry and the saved
                // mission are built from the same slot, 1 and type, which keeps them in step.
                game.Beans.GameState.Change(state => state.dailyMissionDict[index + 1] = new DailyMissionInfo(1, type));
                game.Beans.Missions.Save(PlayerMission.NewMission(game.MissionBook.GetDailyMission(index + 1, 1, type)));
            }
        }

        public void ClaimDailies()
        {
            for (var slot = 1; slot <= 5; slot++)
            {
                var code = $"{game.MissionBook.TodayCode}_{slot}";
                game.Beans.Missions.Save(new PlayerMission { code = code, status = MissionStatus.Claimed });
            }
        }

        // Days are counted back from the game's own clock, so 0 means today and 1 yesterday.
        public void CheckedIn(int daysAgo, int streak) => game.Beans.GameState.Change(state =>
            (state.lastCheckInDate, state.dailyStreak) = (game.Clock.Today().AddDays(-daysAgo), streak));
    }
}
