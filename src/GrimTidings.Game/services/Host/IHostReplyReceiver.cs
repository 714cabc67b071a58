namespace GrimTidings.Game.Services.Host;

/// <summary>A component the host may answer. It accepts only the method names it declares.</summary>
public interface IHostReplyReceiver
{
    /// <summary>Handles a reply; false when <paramref name="method"/> is not one of this receiver's reply methods.</summary>
    bool ReceiveHostReply(string method, string value);
}
