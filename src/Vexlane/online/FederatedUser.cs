namespace Vexlane;

/// <summary>The user the federated sign-in returns.</summary>
public sealed record FederatedUser(string UserId, string DisplayName, string Email, string ProviderId);
