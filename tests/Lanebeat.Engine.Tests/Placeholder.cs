namespace Lanebeat.Engine.Tests;
