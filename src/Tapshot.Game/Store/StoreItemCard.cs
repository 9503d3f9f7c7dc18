using System.Numerics;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Store;

/// <summary>The shared body of a store item as its builder made it, with the timing of its scale and pop.</summary>
public readonly record struct StoreItemCard(RectTransform Item, Button Button, RectTransform ScaleContainer, Label Name,
    Image Background, Image FilledBackground, Image Padlock, float ScaleTime, float ScaleValue, Vector2 PopupValue);
