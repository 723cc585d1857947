using Wardline.Core;
using Wardline.Engine;

namespace Wardline.Online;

/// <summary>Posts lines to the world chat. Until the chat service is wired, posts go to the log.</summary>
public sealed class GoogleChatManager : Component, IChatPoster
{
    public override void Start() => Tavrel.GoogleChatManager = this;

    public void Post(string line) => Log.Info("chat: " + line);

    public void SetGachaPost(string text) => Post(text);
}
