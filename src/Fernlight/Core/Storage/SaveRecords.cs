using System.Text.Json;
using System.Text.Json.Serialization;
using Fernlight.Platform;
using Fernlight.Services;
using Fernlight.Ui.MainMenu;

namespace Fernlight.Core;

/// <summary>
/// Every record that <see cref="SaveJson"/> writes or reads, with the code that does it made as the game is built: the save's
/// files, and the files that the local services keep beside them. Only what is named here is written or read; any other
/// record fails at its first write. What the records hold (their lists, enumerations and nested records) comes with them.
/// The options are the save's own (<see cref="SaveJson.Options"/> adds the escaping and the converters).
/// </summary>
[JsonSourceGenerationOptions(
    GenerationMode = JsonSourceGenerationMode.Metadata,
    IncludeFields = true,
    IgnoreReadOnlyProperties = true,
    RespectNullableAnnotations = true,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(GoldInfo))]
[JsonSerializable(typeof(SupplyInfo))]
[JsonSerializable(typeof(AdventCalendarInfo))]
[JsonSerializable(typeof(GameStateModel))]
[JsonSerializable(typeof(OnboardingModel))]
[JsonSerializable(typeof(MiniGameStateModel))]
[JsonSerializable(typeof(MusicPlaylistModel))]
[JsonSerializable(typeof(JsonListWrapper<PlayerInventoryItemModel>))]
[JsonSerializable(typeof(JsonListWrapper<PlayerPlantModel>))]
[JsonSerializable(typeof(JsonListWrapper<PlayerPlantdex>))]
[JsonSerializable(typeof(JsonListWrapper<PlayerMission>))]
[JsonSerializable(typeof(JsonListWrapper<MissionLogModel>))]
[JsonSerializable(typeof(JsonListWrapper<PlantLogModel>))]
[JsonSerializable(typeof(JsonListWrapper<PlayerItem>))]
[JsonSerializable(typeof(JsonListWrapper<PhotoModel>))]
// A plant's name, as its care log's text holds it.
[JsonSerializable(typeof(string))]
// The whole save, for backups and the cloud, and the last good remote configuration.
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(Metadata))]
[JsonSerializable(typeof(LocalGameServices.Profile))]
[JsonSerializable(typeof(LocalConsentService.Answer))]
[JsonSerializable(typeof(List<MobileNotification>))]
[JsonSerializable(typeof(GameUpdateController.GameUpdate))]
[JsonSerializable(typeof(ApiRequestSettings))]
[JsonSerializable(typeof(RemoteGameSettings))]
[JsonSerializable(typeof(JsonListWrapper<GiftModel>))]
internal sealed partial class SaveRecords : JsonSerializerContext
{
    /// <summary>The records named above, each to be prepared ahead.</summary>
    public static IEnumerable<Type> Named() => typeof(SaveRecords).GetCustomAttributesData()
        .Where(attribute => attribute.AttributeType == typeof(JsonSerializableAttribute))
        .Select(attribute => (Type)attribute.ConstructorArguments[0].Value!);
}

/// <summary>
/// The texts that come from elsewhere than the save, read as the serializer reads them by default: the journal of an
/// unfinished change (a null there is a key to delete), a language's table, a gift code told to the server.
/// </summary>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(Dictionary<string, string?>))]
[JsonSerializable(typeof(LanguageInfo.Table))]
[JsonSerializable(typeof(GiftCodeServer.Use))]
internal sealed partial class PlainRecords : JsonSerializerContext;
