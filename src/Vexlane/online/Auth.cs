using System.Collections;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// Signs the player in at every start: the games services, their one-time server code, the federated
/// sign-in with it, then the backend's register under the display name. Each step writes a line on
/// <see cref="textBox"/>; a failure ends the chain there and the player goes on offline.
/// </summary>
public sealed class Auth : GameBehaviour
{
    public Label textBox;

    protected override void Start()
    {
        Session.authDiagnostic = "";
        if (!Session.HasBackend) return;
        try { Session.GamesServices.Authenticate(OnAuthenticated); }
        catch (Exception ex) { Append("Authenticate error\n" + ex.Message); }
    }

    void OnAuthenticated(SignInStatus status)
    {
        if (status != SignInStatus.Success)
        {
            Append("Failure");
            return;
        }
        try { Session.GamesServices.RequestServerSideAccess(true, OnAuthCode); }
        catch (Exception ex) { Append("RequestServerSideAccess error\n" + ex.Message); }
    }

    void OnAuthCode(string code)
    {
        var auth = Session.FederatedAuth;
        var credential = FederatedAuth.GetCredential(code);
        StartCoroutine(SignIn(auth, credential));
    }

    IEnumerator SignIn(FederatedAuth auth, FederatedAuth.Credential credential)
    {
        var task = auth.SignInWithCredentialAsync(credential);
        while (!task.IsCompleted) yield return null;
        if (task.IsCanceled)
        {
            Append("\ncanceled");
            yield break;
        }
        if (task.IsFaulted)
        {
            Append("\nerror " + (task.Exception?.GetBaseException().Message ?? ""));
            yield break;
        }
        var user = task.Result;
        Append("\n\nFULLY AUTHENTICATED\n\n");
        Append("User ID: " + user.UserId + "\n");
        Append("Display Name: " + user.DisplayName + "\n");
        Append("Email: " + user.Email + "\n");
        Append("Provider ID: " + user.ProviderId + "\n");
        SaveLoadData.store?.SetString(ApiManager.UserNameKey, user.DisplayName);
        SaveLoadData.store?.Save();
        var api = Session.Single<ApiManager>();
        if (api != null) api.StartCoroutine(api.Login(user.DisplayName));
    }

    void Append(string text)
    {
        Session.authDiagnostic += text;
        if (textBox != null) textBox.Text = Session.authDiagnostic;
    }
}
