using System.Collections;
using System.Security.Cryptography;
using Vexlane.Platform.Net;

namespace Vexlane;

/// <summary>What the account line says about the account, in the player's language.</summary>
public enum AccountStatus { NoBackend, NotSignedIn, SignedIn, Unreachable, Moved, Insecure }

/// <summary>
/// The account half of the backend client: the register (which keeps the account's own token, and on a first
/// register proposes one so a repeat after a lost answer lands on the same account), the transfer of the account
/// to this machine, and the copy left behind by a transfer to another one.
/// </summary>
public sealed partial class ApiManager
{
    /// <summary>The preferences key set once the server said this machine's token moved to another machine.</summary>
    public const string MovedKey = "AccountMoved";
    // Kept with the token, readable by its owner only: a register's proposal and a transfer under way.
    const string ProposalKey = "TokenProposal", TransferCodeKey = "TransferCode", TransferTokenKey = "TransferToken";
    /// <summary>The message of the server's 401 for a token that a transfer moved away.</summary>
    public const string MovedMessage = "account moved";

    /// <summary>The last transfer code's outcome: null while none was entered, it is being checked or the server could not be reached.</summary>
    public bool? transferAccepted;
    /// <summary>True when the last transfer code could not be checked: the server was not reached or failed.</summary>
    public bool transferUnreachable;

    bool unreachable, insecure, registering;

    /// <summary>True once the server said the account continues on another machine; this copy then sends nothing.</summary>
    public bool Moved => SaveLoadData.store?.GetInt(MovedKey, 0) == 1;

    public AccountStatus Status()
    {
        if (!HasBackend) return AccountStatus.NoBackend;
        if (Moved) return AccountStatus.Moved;
        if (insecure) return AccountStatus.Insecure;
        if (unreachable) return AccountStatus.Unreachable;
        return Registered ? AccountStatus.SignedIn : AccountStatus.NotSignedIn;
    }

    /// <summary>
    /// Register under the name: with the saved token it lands on that account, keeps the token and renames it; without
    /// one it proposes a token of its own, kept until the answer comes, so a repeat finds the account the first made.
    /// A rename (<paramref name="restore"/> false) changes nothing here, so it restores nothing.
    /// </summary>
    public IEnumerator Login(string userName, bool restore = true)
    {
        if (!HasBackend || Moved) yield break;
        int number = link!.Reserve();
        string? bearer = token != "" ? token : null;
        var form = bearer != null ? RegisterForm(userName) : RegisterForm(userName, "newToken", Proposal(ProposalKey));
        BackendCall? call = null;
        registering = true;
        yield return Send(number, () => loginUrl, form, bearer, c => call = c, RedactToken, secret: true);
        registering = false;
        if (call == null) yield break;
        Log.Info("Request sent successfully!");
        if (!Json.TryDeserialize<Data>(call.Text, out var data, out _) || data == null)
        {
            Log.Error("Error parsing JSON response. Ensure the ResponseData class matches the JSON structure.");
            yield break;
        }
        Log.Info("Message: " + data.message);
        token = data.token ?? "";
        tokenStore?.SetString(TokenKey, token);
        tokenStore?.DeleteKey(ProposalKey);
        using (SaveLoadData.Together())
        {
            SaveLoadData.Store.SetInt(LoggedInKey, 1);
            // The name the server has now: a rename made here is no longer owed.
            if (userName == PlayerName.Current(SaveLoadData)) OwedSaves.Remove(SaveLoadData, UserNameKey);
            SaveLoadData.Store.Save();
        }
        if (restore) SessionCall();
    }

    /// <summary>A name typed on the account line: kept here, owed to the server, and registered at once when signed in.</summary>
    public void Rename(string name)
    {
        if (MaySend() && token != "") Begin(Login(name, restore: false));
    }

    /// <summary>The player asks for a new account on a copy the account moved away from: its local progress goes up to it.</summary>
    public void StartNewAccount()
    {
        if (!HasBackend || !Moved) return;
        token = "";
        tokenStore?.DeleteKey(TokenKey);
        using (SaveLoadData.Together())
        {
            SaveLoadData.Store.DeleteKey(MovedKey);
            SaveLoadData.Store.SetInt(LoggedInKey, 0);
            SaveLoadData.Store.Save();
        }
        LoginWithPlayServices(PlayerName.Current(SaveLoadData));
    }

    /// <summary>Whether a typed text has the form of a transfer code (a token of the backend).</summary>
    public static bool LooksLikeTransferCode(string? code)
    {
        code = code?.Trim() ?? "";
        return code.Length is >= 16 and <= 128 && code.All(c => char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_');
    }

    /// <summary>
    /// Moves this machine onto the account of a transfer code: the server moves the account to a new token made
    /// here, so the code stops working on the old machine. A refused code leaves the current account as it is; one
    /// that could not be checked is said apart, and typing it again repeats the same move.
    /// </summary>
    public void UseTransferCode(string code)
    {
        code = code?.Trim() ?? "";
        transferUnreachable = false;
        if (!HasBackend || !LooksLikeTransferCode(code))
        {
            transferAccepted = false;
            return;
        }
        transferAccepted = null;
        Begin(Transfer(link!.Reserve(), code));
    }

    IEnumerator Transfer(int number, string code)
    {
        // The same code typed again after a lost answer proposes the same token, so it lands where the first did.
        if (tokenStore?.GetString(TransferCodeKey, "") != code)
        {
            tokenStore?.SetString(TransferCodeKey, code);
            tokenStore?.DeleteKey(TransferTokenKey);
        }
        var proposed = Proposal(TransferTokenKey);
        BackendCall? call = null, failed = null;
        yield return Send(number, () => transferUrl, Form("newToken", proposed), code, c => call = c, RedactToken, c => failed = c, secret: true);
        if (call == null || !Json.TryDeserialize<Data>(call.Text, out var data, out _) || data?.data == null)
        {
            if (failed != null && HttpStatus(failed) == 401)
            {
                // A refused code is no account's: nothing of it is kept.
                transferAccepted = false;
                tokenStore?.DeleteKey(TransferCodeKey);
                tokenStore?.DeleteKey(TransferTokenKey);
            }
            else transferUnreachable = true;
            yield break;
        }
        token = proposed;
        tokenStore?.SetString(TokenKey, token);
        tokenStore?.DeleteKey(TransferCodeKey);
        tokenStore?.DeleteKey(TransferTokenKey);
        // This folder now holds the account: the server's copy is taken whole, and nothing made here is owed to it.
        using (SaveLoadData.Together())
        {
            SaveLoadData.Store.SetInt(LoggedInKey, 1);
            SaveLoadData.Store.DeleteKey(MovedKey);
            OwedSaves.Clear(SaveLoadData);
            PendingClaims.Clear(SaveLoadData);
            SaveLoadData.Store.Save();
        }
        savedBy.Clear();
        UserProgress.Write(SaveLoadData, data.data, true, _ => false);
        Modules.LoadDataSave();
        transferAccepted = true;
        SessionCall();
    }

    /// <summary>The server said the token moved to another machine: this copy keeps its progress and sends nothing more.</summary>
    void MarkMoved()
    {
        if (Moved) return;
        Log.Warn("online: the account continues on another machine; this copy keeps its progress and sends nothing");
        SaveLoadData.Store.SetInt(MovedKey, 1);
        SaveLoadData.Store.Save();
    }

    static bool IsMovedAnswer(string text) =>
        Json.TryDeserialize<Data>(text, out var data, out _) && data?.message == MovedMessage;

    /// <summary>The token proposed under the key: the one kept there, or 256 fresh random bits kept first.</summary>
    string Proposal(string key)
    {
        var kept = tokenStore?.GetString(key, "") ?? "";
        if (kept.Length > 0) return kept;
        var fresh = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        tokenStore?.SetString(key, fresh);
        return fresh;
    }
}
