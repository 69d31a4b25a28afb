using System.Diagnostics.CodeAnalysis;

// The design's own names that do not follow the naming rules in .editorconfig. Stored data, authored
// content and the design's callers use them as they are, so they are kept exactly; every other name
// is held to the rules by the build. Add a name here only when the design itself spells it so.

// Authored private fields, named as content files name them.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Core.AReward.rewardIcon", Justification = "authored name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Core.AReward.rewardName", Justification = "authored name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Core.GameEventBase.initOrder", Justification = "authored name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Core.GameResource.initOrder", Justification = "authored name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Map.ChapterReward.rewardIcon", Justification = "authored name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Map.NodeAction.nodeIcon", Justification = "authored name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Map.NodeAction.nodeCompleteIcon", Justification = "authored name")]

// Private state the design names without an underscore.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Core.GameEvent.listener", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Core.GameEvent`1.listener", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.UI.PanelEvent.showListener", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.UI.PanelEvent.hideListener", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.UI.UIPanelEventConnector.uiPanel", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Deckfront.UI.AudioManager._PlayClip(Deckfront.Engine.AudioClip,Deckfront.UI.ClipType,System.Single,System.Boolean)~Deckfront.Engine.AudioSource", Justification = "design name")]

// Public members the design spells in PascalCase or camelCase against the rules.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Core.ARewardHolder.Rewards", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Core.GameResource`1.listener", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Core.SimpleGameEvent`1.EventObject", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Core.SimpleGameResource`2.ResourceObject", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Map.DoorGate.Node", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Map.NodeUI.Node", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Battle.CampSpawnPoint.EnemyTroopData", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Collection.SelectCardDataUI.CardData", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Collection.SelectCardDataAnimation.SelectCard", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.UI.AudioManager.ListenerArea", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.UI.HyperAudioEvent_Sequenced.CurrentIndex", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.UI.ObjectComponentsData.HadCanvas", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.UI.ObjectComponentsData.HadGraphicRayCaster", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.UI.ObjectComponentsData.SortingOrder", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.UI.ObjectComponentsData.SortingLayerID", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.UI.ObjectComponentsData.OverrideSorting", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Deckfront.UI.ScreenPanelManager.haveKey(Deckfront.Engine.GameObject)~System.Boolean", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Deckfront.Battle.EnemyTroopMovement.ForceStop(System.Boolean)", Justification = "design parameter name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Deckfront.Battle.FriendlyTroopStatsHolder.AddTempDamage(System.Single)", Justification = "design parameter name")]

// The menu's navigation bar signals, the talent page's layout references and measured heights, named as the design names them.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Meta.AMiniBar.buttonIndexChangedEvent", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Meta.AMiniBar.buttonChangedEvent", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Meta.AMiniBarButton.buttonClickedEvent", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Meta.TalentTreePanel.m_VerticalProgress", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Meta.TalentTreePanel.m_ContentVerticalLayout", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Meta.TalentTreePanel.m_LevelHeight", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Meta.TalentTreePanel.m_UpgradeButtonsHeight", Justification = "design name")]

// The toolkit's design names.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Toolkit.PooledComponent.OneTimeUse", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Toolkit.Pool.PreloadTargets", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Deckfront.Toolkit.Pool.GetPool(Deckfront.Toolkit.PooledComponent,System.Int32)~Deckfront.Toolkit.Pool", Justification = "design parameter name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Deckfront.Toolkit.Pool.GrowPool(System.Int32)", Justification = "design parameter name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Deckfront.Toolkit.PooledComponent.PreLoad(System.Int32)", Justification = "design parameter name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Toolkit.ParticlePool.Particle", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Toolkit.ParticlePool.ParticleDuration", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Deckfront.Toolkit.ParticlePool.Play(System.Numerics.Vector3,System.Single,System.Boolean)~Deckfront.Toolkit.ParticlePool", Justification = "design parameter name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Larkspur.Inventory.InventoryStoringManager.m_inventory", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Larkspur.FSM.State.m_inited", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Toolkit.TestRide.Speed", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Deckfront.UI.ScreenShacker.startShake", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Larkspur.Movement.CharacterMover.m_Body", Justification = "design name")]

// The menu's design names: the cards page's tile list and the settings drawer's stored keys.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Collection.CardsPanel._LoadedCardInfoUIList", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Meta.Setting.vibrationKey", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.Meta.Setting.soundKey", Justification = "design name")]

// The glow sweep's design names.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.UI.GlowLine.IncludeChildren", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.UI.GlowLine.Duration", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Deckfront.UI.GlowLine.Glowmat", Justification = "design name")]
