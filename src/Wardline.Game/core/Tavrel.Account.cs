using Wardline.Online;

namespace Wardline.Core;

public static partial class Tavrel
{
    /// <summary>Reads the account's display name into <see cref="Playfab_DisPlayName"/>.</summary>
    public static void GetPlayerProfile(string playFabId) =>
        OnlineServices.Current.Backend.GetPlayerProfile(playFabId, name =>
        {
            Playfab_DisPlayName = name;
            Engine.Log.Info("display name: " + name);
        }, error => Engine.Log.Error(error.GenerateErrorReport()));
}
