// The game's kinds are nested in the components that hold them (QuestSystem.QuestType, RewardItem.RewardType,
// ...); the game reaches them under these short names, and so do the tools and tests that link this file.
global using QuestType = Wardline.Data.QuestKinds.QuestType;
global using BuffType = Wardline.Data.BuffKinds.BuffType;
global using AdsType = Wardline.Data.AdsKinds.AdsType;
global using ShopType = Wardline.Data.ShopKinds.ShopType;
global using ProductType = Wardline.Data.ShopKinds.ProductType;
global using StatType = Wardline.Data.StatKinds.UpgradeType;
global using StageType = Wardline.Core.StageKinds.StageType;
global using RewardType = Wardline.Battle.RewardItem.RewardType;
global using EquipGrade = Wardline.Data.EquipContentsGrade;
