// Nearly every file of the game opens these; naming them once keeps each file to its own imports.
global using System.Collections;
global using System.Numerics;
global using Corners.Engine;
global using Corners.Game.Art;
