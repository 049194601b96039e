namespace Game.Kit;

/// <summary>The panel looks of the kit: the cream card, a sunken well inside it, a dark glass plate, a title ribbon.</summary>
public enum PanelStyle { Cream, Inset, Dark, Banner }
