/*
 * Checks that the records listed by Beans include five written types and no abstract or open
 * generic one, and that SaveJson prepares them all.
 */
namespace Fernlight.Tests.Core;

public sealed class PreparedRecordsTests
{
    [Fact]
    public void Every_record_that_a_repository_writes_is_prepared_ahead_and_preparing_them_fails_on_none()
    {
        var records = Beans.Records().ToList();
        Type[] written =
        [
            typeof(GoldInfo), typeof(SupplyInfo), typeof(AdventCalendarInfo), typeof(PlayerPlantModel),
            typeof(JsonListWrapper<PlayerPlantModel>),
        ];
        Assert.All(written, record => Assert.Contains(record, records));
        Assert.DoesNotContain(records, record => record.IsAbstract || record.IsGenericTypeDefinition);

        // Nothing is asserted afterwards: an exception here fails the test.
        SaveJson.Prepare(records);
    }
}
