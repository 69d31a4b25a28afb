using System.Diagnostics.CodeAnalysis;

// The meta progression's fixed names that break the naming rules; kept here, apart from the
// other screens' list, so parallel work on them does not collide.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:VEX.MultiResourceUpdateSystem.UpgradePackDatas.UpgradePacks", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:VEX.ChallengeSystem.ChallengeRewardPack.activeChangeEvent", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:VEX.ChallengeSystem.ChallengeRewardPack.claimedChangeEvent", Justification = "design name")]
